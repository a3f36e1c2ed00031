using Cogblade.Engine;

namespace Cogblade.Headless;

/// <summary>How a headless run went.</summary>
/// <param name="Recording">The recording the run made, when it was asked to make one.</param>
/// <param name="ScriptProblems">Script lines that could not be carried out (a click with no button).</param>
internal sealed record HeadlessResult(RunSummary Summary, int Frames, double RunSeconds, TimeSpan Elapsed,
    InputRecording? Recording, ReplayDivergence? Divergence, int MatchedChecks, IReadOnlyList<string> ScriptProblems);
