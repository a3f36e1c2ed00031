using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Characters;

/// <summary>
/// Turns a character's animator flags and layer weights into a visible pose by moving the parts
/// inside its model: legs swing while walking and running, the body stretches on take-off and
/// crouches on landing, the air jump is a somersault, the blade sweeps an arc (or a fist shoots
/// forward) while the attack layer is on, the model flashes while the damage layer is, and a
/// character standing still breathes. It sits on the model object next
/// to the animator and never touches the character's own children, whose order the controllers
/// rely on.
/// </summary>
public sealed class CharacterPoser : Component
{
    public const float RunStride = 14f;
    public const float WalkStride = 9f;
    public const float RunSwingDegrees = 40f;
    public const float WalkSwingDegrees = 24f;
    public const float TakeOffSeconds = 0.25f;
    public const float LandingSeconds = 0.15f;
    public const float SomersaultSeconds = 0.45f;
    public const float FlashPeriodSeconds = 0.12f;
    public const float BladeArcDegrees = 110f;
    public const float BreathSeconds = 2.4f;
    public const float BreathDepth = 0.025f;
    public const float PunchReachDegrees = 80f;

    public Transform? legLeft;
    public Transform? legRight;

    /// <summary>The pivot the blade hangs from; swinging turns it about the body's vertical axis.</summary>
    public Transform? bladePivot;

    /// <summary>Ribbons shown only while the blade or a fist is on its way.</summary>
    public Trail? bladeTrail;
    public Trail? fistTrailRight;
    public Trail? fistTrailLeft;

    /// <summary>The shoulders whose arms punch: the right on the first swing of a pair, the left on the second.</summary>
    public Transform? punchRight;
    public Transform? punchLeft;

    /// <summary>The height the somersault turns about, in the model's own space.</summary>
    public float bodyCentre = 1.3f;

    public Color flashColor = new(1f, 0.35f, 0.3f);
    public int attackLayer = PlayerController.AttackLayer;
    public int damageLayer = PlayerController.DamageLayer;

    private readonly List<ShapeRenderer> shapes = [];
    private readonly List<Color> restColors = [];
    private Animator? anim;
    private Quaternion legLeftRest, legRightRest, bladeRest, punchRightRest, punchLeftRest;
    private float breathPhase;
    private Vector3 modelRestScale;
    private Vector3 modelRestPosition;
    private Quaternion modelRestRotation;
    private float stridePhase;
    private float swing;
    private bool wasAirborne;
    private float sinceLanding = float.MaxValue;

    protected override void OnSceneStart()
    {
        anim = GetComponent<Animator>();
        modelRestScale = Transform.LocalScale;
        modelRestPosition = Transform.LocalPosition;
        modelRestRotation = Transform.LocalRotation;
        legLeftRest = legLeft?.LocalRotation ?? Quaternion.Identity;
        legRightRest = legRight?.LocalRotation ?? Quaternion.Identity;
        bladeRest = bladePivot?.LocalRotation ?? Quaternion.Identity;
        punchRightRest = punchRight?.LocalRotation ?? Quaternion.Identity;
        punchLeftRest = punchLeft?.LocalRotation ?? Quaternion.Identity;
        shapes.Clear();
        restColors.Clear();
        GameObject.GetComponentsInChildren(shapes);
        foreach (var shape in shapes)
        {
            restColors.Add(shape.color);
        }
    }

    protected override void OnFrame()
    {
        if (anim is null)
        {
            return;
        }
        var dt = Time.DeltaTime;
        var airborne = anim.GetBool("Jump") || anim.GetBool("Jump2");
        TrackLanding(airborne, dt);
        PoseLegs(airborne, dt);
        PoseBody(airborne, dt);
        PoseBlade();
        PosePunches();
        Flash();
    }

    private void TrackLanding(bool airborne, float dt)
    {
        sinceLanding = wasAirborne && !airborne ? 0f : sinceLanding + dt;
        wasAirborne = airborne;
    }

    private void PoseLegs(bool airborne, float dt)
    {
        var running = anim!.GetBool("run");
        var walking = anim.GetBool("walk");
        var stride = running ? RunStride : walking ? WalkStride : 0f;
        var target = airborne ? 0f : running ? RunSwingDegrees : walking ? WalkSwingDegrees : 0f;
        stridePhase = (stridePhase + stride * dt) % (2f * MathF.PI);
        swing = MathUtil.Lerp(swing, target, MathUtil.Clamp01(12f * dt));
        var angle = swing * ExactMath.Sin(stridePhase);
        // In the air the legs tuck: one forward, one back.
        var tuck = airborne ? 30f : 0f;
        SetPitch(legLeft, legLeftRest, angle - tuck);
        SetPitch(legRight, legRightRest, -angle + tuck * 0.6f);
    }

    private static void SetPitch(Transform? part, Quaternion rest, float degrees)
    {
        if (part is not null)
        {
            part.LocalRotation = rest * MathUtil.AxisAngle(Vector3.UnitX, MathUtil.ToRadians(degrees));
        }
    }

    private void PoseBody(bool airborne, float dt)
    {
        var stretch = 1f;
        breathPhase = (breathPhase + 2f * MathF.PI * dt / BreathSeconds) % (2f * MathF.PI);
        if (!airborne && !anim!.GetBool("run") && !anim.GetBool("walk"))
        {
            stretch += BreathDepth * ExactMath.Sin(breathPhase);
        }
        if (airborne)
        {
            var sinceTakeOff = MathF.Min(anim!.SecondsSinceChange("Jump"), anim.SecondsSinceChange("Jump2"));
            stretch = sinceTakeOff < TakeOffSeconds ? 1.15f - 0.1f * (sinceTakeOff / TakeOffSeconds) : 1.05f;
        }
        else if (sinceLanding < LandingSeconds)
        {
            stretch = 0.78f + 0.22f * (sinceLanding / LandingSeconds);
        }
        var widen = 1f / MathF.Sqrt(stretch);
        Transform.LocalScale = modelRestScale * new Vector3(widen, stretch, widen);

        var flip = Quaternion.Identity;
        if (anim!.GetBool("Jump2"))
        {
            var turn = MathUtil.Clamp01(anim.SecondsSinceChange("Jump2") / SomersaultSeconds);
            var eased = 1f - (1f - turn) * (1f - turn);
            flip = MathUtil.AxisAngle(Vector3.UnitX, 2f * MathF.PI * eased);
        }
        // Turn about the body's middle, not the feet.
        var centre = new Vector3(0f, bodyCentre * stretch, 0f);
        Transform.LocalRotation = modelRestRotation * flip;
        Transform.LocalPosition = modelRestPosition + Vector3.Transform(centre - Vector3.Transform(centre, flip), modelRestRotation);
    }

    private void PoseBlade()
    {
        if (bladePivot is null)
        {
            return;
        }
        var weight = anim!.GetLayerWeight(attackLayer);
        var first = anim.GetBool("Atack");
        var second = anim.GetBool("Atack2");
        if (weight <= 0f || !(first || second))
        {
            bladePivot.LocalRotation = bladeRest;
            ShowTrail(bladeTrail, false);
            return;
        }
        var since = anim.SecondsSinceChange(first ? "Atack" : "Atack2");
        var sweep = SweepShare(since);
        ShowTrail(bladeTrail, sweep is > 0f and < 1f);
        // The first swing cuts right to left, the second back again and a little lower.
        var yaw = first ? MathUtil.Lerp(BladeArcDegrees, -BladeArcDegrees, sweep) : MathUtil.Lerp(-BladeArcDegrees, BladeArcDegrees, sweep);
        var roll = first ? 0f : 25f;
        var arc = MathUtil.FromYawPitchRoll(MathUtil.ToRadians(yaw * weight), 0f, MathUtil.ToRadians(roll * weight));
        bladePivot.LocalRotation = arc * bladeRest;
    }

    private void PosePunches()
    {
        if (punchRight is null && punchLeft is null)
        {
            return;
        }
        var weight = anim!.GetLayerWeight(attackLayer);
        Punch(punchRight, punchRightRest, fistTrailRight, weight > 0f && anim.GetBool("Atack"), "Atack");
        Punch(punchLeft, punchLeftRest, fistTrailLeft, weight > 0f && anim.GetBool("Atack2"), "Atack2");
    }

    private void Punch(Transform? shoulder, Quaternion rest, Trail? trail, bool punching, string flag)
    {
        if (shoulder is null)
        {
            return;
        }
        var since = punching ? anim!.SecondsSinceChange(flag) : 0f;
        var reach = punching ? PunchReach(since) : 0f;
        ShowTrail(trail, punching && since is > 0.15f and < 0.4f);
        shoulder.LocalRotation = rest * MathUtil.AxisAngle(Vector3.UnitX, MathUtil.ToRadians(-PunchReachDegrees * reach));
    }

    private static void ShowTrail(Trail? trail, bool shown)
    {
        if (trail is not null)
        {
            trail.Enabled = shown;
        }
    }

    /// <summary>How far out the arm is: drawn back a little, then out fast to land as the punch appears, then back.</summary>
    private static float PunchReach(float secondsIntoSwing)
    {
        const float DrawBack = 0.15f;
        const float Lands = 0.35f;
        const float Back = 0.65f;
        if (secondsIntoSwing < DrawBack)
        {
            return -0.25f * (secondsIntoSwing / DrawBack);
        }
        if (secondsIntoSwing < Lands)
        {
            var extend = (secondsIntoSwing - DrawBack) / (Lands - DrawBack);
            return -0.25f + 1.25f * extend * extend;
        }
        return 1f - MathUtil.Clamp01((secondsIntoSwing - Lands) / (Back - Lands));
    }

    /// <summary>How far through its arc the blade is: a short wind-up, then a fast cut that ends as the slash appears.</summary>
    private static float SweepShare(float secondsIntoSwing)
    {
        const float WindUp = 0.12f;
        const float CutEnds = 0.35f;
        if (secondsIntoSwing < WindUp)
        {
            return 0f;
        }
        var cut = MathUtil.Clamp01((secondsIntoSwing - WindUp) / (CutEnds - WindUp));
        return cut * cut * (3f - 2f * cut);
    }

    private void Flash()
    {
        var hurt = anim!.GetBool("Damaged") && anim.GetLayerWeight(damageLayer) > 0f;
        var lit = hurt && (int)(anim.SecondsSinceChange("Damaged") / FlashPeriodSeconds) % 2 == 0;
        for (var i = 0; i < shapes.Count; i++)
        {
            shapes[i].color = lit ? Color.Lerp(restColors[i], flashColor.WithAlpha(restColors[i].A), 0.75f) : restColors[i];
        }
    }
}
