namespace Cogblade.Engine;

/// <summary>
/// Game time. Frame time is the host's measured frame duration times <see cref="TimeScale"/>;
/// physics steps are a fixed 0.02 s of game time. A time scale of 0 freezes game time: physics
/// steps, contacts, game-time waits and delayed calls stand still while frames go on with a
/// frame time of 0.
/// </summary>
public sealed class FrameClock
{
    public const float FixedStep = 0.02f;

    /// <summary>Physics steps one frame may run before the rest of the backlog is dropped.</summary>
    public const int MaxStepsPerFrame = 5;

    private float timeScale = 1f;

    /// <summary>Scaled seconds of this frame; inside a physics step, the step's duration.</summary>
    public float DeltaTime => InPhysicsStep ? FixedStep : FrameDeltaTime;

    public float FrameDeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime => FixedStep;

    /// <summary>Game seconds since the world started (scaled).</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }
    public long PhysicsStepCount { get; private set; }
    public bool InPhysicsStep { get; internal set; }

    /// <summary>How far the frame lies between the last physics step and the next, 0 .. 1; for drawing.</summary>
    public float StepBlend { get; internal set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Whether game time has reached a moment; a hair of slack absorbs float rounding of frame times.</summary>
    public bool HasReached(double moment) => Time >= moment - 1e-5;

    public bool HasReachedUnscaled(double moment) => UnscaledTime >= moment - 1e-5;

    internal void BeginFrame(float unscaledSeconds)
    {
        var unscaled = float.IsFinite(unscaledSeconds) ? Math.Clamp(unscaledSeconds, 0f, 0.25f) : 0f;
        UnscaledDeltaTime = unscaled;
        FrameDeltaTime = unscaled * timeScale;
        Time += FrameDeltaTime;
        UnscaledTime += unscaled;
        FrameCount++;
    }

    internal void CountPhysicsStep() => PhysicsStepCount++;
}
