using System.Numerics;

namespace Cogblade.Desktop.Input;

/// <summary>
/// Turns keys and a gamepad stick into the game's stick. Keys are not a stick: each arrow pushes
/// its axis up to full over a tenth of a second, so a tap moves a little and a hold runs; letting
/// go or turning round starts from rest. The gamepad stick loses its drift inside a dead zone and
/// follows a curve that gives fine control near the middle and full speed at the rim.
/// </summary>
internal sealed class StickShaping
{
    public const float RampSeconds = 0.1f;
    public const float DeadZone = 0.2f;
    public const float OuterEdge = 0.95f;
    public const float CurvePower = 1.6f;

    private Vector2 keys;

    /// <summary>The keys' stick after one more frame of pushing towards the arrows held (each axis -1, 0 or 1).</summary>
    public Vector2 AdvanceKeys(Vector2 arrows, float seconds)
    {
        var step = float.IsFinite(seconds) && seconds > 0f ? seconds / RampSeconds : 0f;
        keys = new Vector2(Ramp(keys.X, arrows.X, step), Ramp(keys.Y, arrows.Y, step));
        return keys;
    }

    public void Reset() => keys = Vector2.Zero;

    /// <summary>The stick the game sees: the keys, or the gamepad when it is pushed further.</summary>
    public Vector2 Combine(Vector2 arrows, Vector2 padRaw, float seconds)
    {
        var fromKeys = AdvanceKeys(arrows, seconds);
        var pad = ShapePad(padRaw);
        return pad.LengthSquared() > fromKeys.LengthSquared() ? pad : fromKeys;
    }

    public static Vector2 ShapePad(Vector2 raw)
    {
        if (!float.IsFinite(raw.X) || !float.IsFinite(raw.Y))
        {
            return Vector2.Zero;
        }
        var length = raw.Length();
        if (length <= DeadZone)
        {
            return Vector2.Zero;
        }
        var travel = Math.Clamp((length - DeadZone) / (OuterEdge - DeadZone), 0f, 1f);
        return raw / length * MathF.Pow(travel, CurvePower);
    }

    private static float Ramp(float current, float target, float step)
    {
        if (target == 0f)
        {
            return 0f;
        }
        if (MathF.Sign(current) != MathF.Sign(target))
        {
            current = 0f;
        }
        return target > 0f ? MathF.Min(current + step, target) : MathF.Max(current - step, target);
    }
}
