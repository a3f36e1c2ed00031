using System.Numerics;

namespace Cogblade.Engine;

/// <summary>One timed line of an input script.</summary>
/// <param name="Line">The line of the script it came from, for messages.</param>
/// <param name="Time">Seconds from the start of the run.</param>
/// <param name="Seconds">How long a hold or stick lasts; null until changed.</param>
public sealed record ScriptAction(int Line, double Time, ScriptVerb Verb, Key Key = default, string? Button = null,
    Vector2 Stick = default, double? Seconds = null)
{
    /// <summary>When the action is over: the end of a hold or stick, else its own moment.</summary>
    public double EndTime => Time + (Seconds ?? 0);
}
