using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Characters;

/// <summary>
/// A robot on show (the title stage) looks around: every few seconds it turns a little to one
/// side or the other, eases there and holds still for a moment. It turns only its own object
/// about the vertical axis, from the facing it was placed with.
/// </summary>
public sealed class IdleLookAround : Component
{
    private static readonly float[] Glances = [-28f, 12f, 30f, -8f, 20f, -22f];

    public float holdSeconds = 2.6f;
    public float turnRate = 2.5f;

    /// <summary>Where in the row of glances this robot starts, so two robots do not move as one.</summary>
    public int firstGlance;

    private Quaternion rest;
    private float yaw;
    private float held;
    private int glance;

    protected override void OnSceneStart()
    {
        rest = Transform.LocalRotation;
        glance = Math.Abs(firstGlance) % Glances.Length;
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        held += dt;
        if (held >= holdSeconds)
        {
            held = 0f;
            glance = (glance + 1) % Glances.Length;
        }
        yaw = MathUtil.Lerp(yaw, Glances[glance], MathUtil.Clamp01(turnRate * dt));
        Transform.LocalRotation = rest * MathUtil.AxisAngle(Vector3.UnitY, MathUtil.ToRadians(yaw));
    }
}
