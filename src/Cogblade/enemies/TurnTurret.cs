using System.Numerics;
using Cogblade.Audio;
using Cogblade.Engine;
using Cogblade.Level;

namespace Cogblade.Enemies;

/// <summary>
/// The sweeping turret: its head (child 0) sweeps back and forth about the vertical between the
/// headings 180° and 350°, carrying whatever damaging volume it holds. A shielded turret cannot be hurt.
/// </summary>
public sealed class TurnTurret : DestructibleEnemy, IHasFixedParts
{
    public static IReadOnlyList<ChildPart> FixedParts { get; } = [EnemyParts.TurretHead];

    public const float TurnBackHigh = 350f;
    public const float TurnBackLow = 180f;

    public AudioSource? fireSound;
    public GameObject? rotateZone;
    public LevelManager? levelManager;
    public GameObject? Shield;
    public bool goToA = true;
    public bool goToB;
    public bool haveShield;
    public float rotateSpeed = 30f;

    protected override void OnSceneStart()
    {
        Shield = EnemyParts.Shield(this, haveShield);
        rotateZone = GameObject.Part(EnemyParts.TurretHead);
        anim = GetComponent<Animator>();
        FindSceneParts();
        fireSound = Audiomanager.SoundAt(SoundTable.Fire2);
        if (haveShield && col is not null)
        {
            col.Enabled = false;
        }
        levelManager = ScaleLifeByLevel();
        if (!haveShield)
        {
            SceneValueCheck.RequireTemplate(this, coinDrop, nameof(coinDrop));
        }
    }

    protected override void OnFrame()
    {
        AIEvent();
        shiledOn();
        if (!haveShield)
        {
            lifeSystem();
        }
    }

    /// <summary>The sweep: turn up to 350°, then down to 180°, and so on.</summary>
    public void AIEvent()
    {
        SoundSwitch.On(fireSound);
        if (rotateZone is null)
        {
            return;
        }
        var heading = MathUtil.Wrap360(rotateZone.Transform.EulerAngles.Y);
        if (heading >= TurnBackHigh && goToA)
        {
            goToA = false;
            goToB = true;
        }
        if (heading <= TurnBackLow && goToB)
        {
            goToA = true;
            goToB = false;
        }
        var step = rotateSpeed * Time.DeltaTime;
        if (goToA)
        {
            rotateZone.Transform.Rotate(new Vector3(0, step, 0));
        }
        if (goToB)
        {
            rotateZone.Transform.Rotate(new Vector3(0, -step, 0));
        }
    }

    public void shiledOn() => Shield?.SetActive(haveShield);

    /// <summary>The sweeping turret goes without a death effect, whatever template it is given.</summary>
    protected override void SpawnDeathEffect() { }
}
