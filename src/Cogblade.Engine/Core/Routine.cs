using System.Collections;

namespace Cogblade.Engine;

/// <summary>A running routine: an iterator stepped by the world, owned by the component that started it.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public Component Owner { get; }
    public bool IsDone { get; internal set; }

    internal IEnumerator Body { get; }
    internal object? Waiting { get; set; }
    internal double WakeTime { get; set; }
    internal long LastStepFrame { get; set; }
}

/// <summary>Yield from a routine to wait game seconds; time scale 0 holds the wait.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield from a routine to wait seconds of real time, which pauses do not hold.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
