using System.Collections;
using Cogblade.Audio;
using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Characters;

/// <summary>
/// Rivara's controller: Vad's movement and life with a pair of punches in place of the katana.
/// A swing lasts 0.7 s, lights the hand that throws the punch and spawns the punch's damage area
/// 0.35 s in; swings alternate between the right hand ("Atack") and the left ("Atack2").
/// </summary>
public sealed class RivaraPlayerController : OtherCharacterController, IHasFixedParts
{
    public const float SwingSeconds = 0.7f;
    public const float PunchDelaySeconds = 0.35f;
    public const float PunchLifetimeSeconds = 1f;

    public static bool isHealing;
    public static float healthParticlesTimer;

    /// <summary>Seconds into the current swing; the attack button acts only while it is 0 or less.</summary>
    public static float speedAtack;
    public static bool isPowered;
    public static float poweredTimerCount = 10f;
    public static bool neededManualCheckPoint;
    public static bool respawned;
    public static bool videoWached;
    public static float life = 100f;

    /// <summary>The damage enemies subtract when a punch touches them; the last value drawn.</summary>
    public float punchDamage;

    public Template? punchAtackProyectile1;
    public Template? punchAtackProyectile2;
    public Transform? punchAtackProyectile1Position;
    public Transform? punchAtackProyectile2Position;

    /// <summary>A swing is in progress.</summary>
    public bool speedAtackBool;

    internal bool atack1 = true;
    internal bool isCreated;

    private GameObject? particleEffectRight;
    private GameObject? particleEffectLeft;
    private AudioSource? rivaraAtack1;

    internal static ClassWideVitals ClassVitals => new(
        ref life, ref isHealing, ref healthParticlesTimer, ref isPowered,
        ref poweredTimerCount, ref neededManualCheckPoint, ref respawned, ref videoWached);

    internal static void ResetClassWide()
    {
        ClassVitals.Reset();
        speedAtack = 0f;
    }

    public static IReadOnlyList<ChildPart> FixedParts { get; } = CharacterChildren.Rivara.With(
        CharacterChildren.RivaraLeftHandEffect, CharacterChildren.RivaraRightHandEffect);

    protected override CharacterChildLayout Children => CharacterChildren.Rivara;
    protected override bool AttackInProgress => speedAtackBool;
    protected override ClassWideVitals Vitals => ClassVitals;

    /// <summary>
    /// The per-hit damage bounds of a character level, high bound excluded; null outside 1 .. 5.
    /// Rivara hits 20 harder than the others, and at level 5 her range widens to 140 .. 199.
    /// </summary>
    public static (int Low, int High)? DamageBounds(int level) => level switch
    {
        >= 1 and <= 4 => (40 + 20 * level, 60 + 20 * level),
        5 => (140, 200),
        _ => null,
    };

    protected override void OnSceneStart()
    {
        base.OnSceneStart();
        particleEffectLeft = GameObject.Part(CharacterChildren.RivaraLeftHandEffect);
        particleEffectRight = GameObject.Part(CharacterChildren.RivaraRightHandEffect);
        rivaraAtack1 = Audiomanager.SoundAt(SoundTable.RivaraAtack);
        // A level left in the middle of a swing (a retry from the frozen death dialog) would carry
        // a running swing clock into this scene and keep the attack button blocked.
        speedAtack = 0f;
    }

    public override void Atack()
    {
        if (!speedAtackBool)
        {
            speedAtackBool = true;
        }
    }

    protected override void AttackStep(float dt) => SpeedAtackCounter(dt);

    public void SpeedAtackCounter(float dt)
    {
        if (!speedAtackBool)
        {
            return;
        }
        if (Manager.manager is Manager profile)
        {
            punchDamage = DrawAttackDamage(DamageBounds(profile.player4Level), punchDamage);
        }
        autoAim(null);
        rotateToClosestEnemy(dt);
        speedAtack += dt;
        anim?.SetLayerWeight(AttackLayer, 1f);
        var flag = atack1 ? "Atack" : "Atack2";
        var hand = atack1 ? particleEffectRight : particleEffectLeft;
        anim?.SetBool(flag, true);
        hand?.SetActive(true);
        if (!isCreated)
        {
            StartRoutine(atack1 ? Atack1() : Atack2());
            isCreated = true;
        }
        if (speedAtack >= SwingSeconds)
        {
            anim?.SetBool(flag, false);
            hand?.SetActive(false);
            atack1 = !atack1;
            anim?.SetLayerWeight(AttackLayer, 0f);
            speedAtackBool = false;
            isCreated = false;
            speedAtack = 0f;
        }
    }

    /// <summary>The right punch of the pair.</summary>
    public IEnumerator Atack1()
    {
        yield return new WaitSeconds(PunchDelaySeconds);
        SpawnAttackArea(punchAtackProyectile1, punchAtackProyectile1Position, PunchLifetimeSeconds);
        PlayPitched(rivaraAtack1, 0.9f, 1.2f);
    }

    /// <summary>The left punch of the pair.</summary>
    public IEnumerator Atack2()
    {
        yield return new WaitSeconds(PunchDelaySeconds);
        SpawnAttackArea(punchAtackProyectile2, punchAtackProyectile2Position, PunchLifetimeSeconds);
        PlayPitched(rivaraAtack1, 0.9f, 1.05f);
    }
}
