using Cogblade.Audio;

namespace Cogblade.Desktop.Audio.Synth;

/// <summary>How one named clip is made.</summary>
internal sealed record ClipRecipe(SoundKind Kind, Func<int, float[]> Render);
