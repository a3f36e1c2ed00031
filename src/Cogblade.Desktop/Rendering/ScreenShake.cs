using System.Numerics;

namespace Cogblade.Desktop.Rendering;

/// <summary>A short shake of the drawn camera, the stand-in for a rumble where no gamepad is.</summary>
internal sealed class ScreenShake
{
    public const float Duration = 0.25f;
    private const float Strength = 0.12f;
    private float remaining;
    private float elapsed;

    public bool IsShaking => remaining > 0f;

    public void Start() => remaining = Duration;

    /// <summary>Moves the shake on by a frame of real time.</summary>
    public void Advance(float seconds)
    {
        elapsed += seconds;
        remaining = MathF.Max(0f, remaining - seconds);
    }

    /// <summary>The camera offset now, in world units; fades out over the shake.</summary>
    public Vector3 Offset()
    {
        if (remaining <= 0f)
        {
            return Vector3.Zero;
        }
        var amount = Strength * remaining / Duration;
        return new Vector3(MathF.Sin(elapsed * 91f), MathF.Sin(elapsed * 73f + 1.3f), MathF.Sin(elapsed * 57f + 2.1f)) * amount;
    }
}
