using System.Collections;
using System.Numerics;
using Cogblade.Audio;
using Cogblade.Engine;
using Cogblade.Level;

namespace Cogblade.Enemies;

/// <summary>
/// The sweeping turret: its head (child 0) sweeps back and forth about the vertical between the
/// headings 180° and 350°, carrying whatever damaging volume it holds. A shielded turret cannot be hurt.
/// </summary>
public sealed class TurnTurret : Component
{
    public const float TurnBackHigh = 350f;
    public const float TurnBackLow = 180f;
    public const string ShieldChild = "EnergyShield";

    public GameObject? Audiomanager;
    public AudioSource? fireSound;
    public GameObject? player;
    public SelectedFighter fighter = new();
    public GameObject? rotateZone;
    public LevelManager? levelManager;
    public Collider? col;
    public bool droping = true;
    public Animator? anim;
    public GameObject? Shield;
    public bool goToA = true;
    public bool goToB;
    public Template? floatingText;
    public Template? coinDrop;
    public float life = 100f;
    public bool haveShield;
    public float rotateSpeed = 30f;

    private bool deathRutineStarted;

    protected override void OnSceneStart()
    {
        Shield = Transform.Find(ShieldChild)?.GameObject;
        rotateZone = GameObject.Child(0);
        anim = GetComponent<Animator>();
        player = World.FindWithTag(Tags.Player);
        fighter = SelectedFighter.Find(World);
        Audiomanager = World.FindWithTag(Tags.AudioManager);
        fireSound = Audiomanager.SoundAt(SoundTable.Fire2);
        col = GetComponent<Collider>();
        if (haveShield && col is not null)
        {
            col.Enabled = false;
        }
        levelManager = World.FindWithTag(Tags.LevelManager)?.GetComponent<LevelManager>();
        if (levelManager is not null)
        {
            life *= EnemyLifeScaling.LevelFactor(levelManager.levelNumber);
        }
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

    protected override void OnTriggerEnter(Collider other)
    {
        if (DamageAreaTags.IsDamageArea(other.GameObject.Tag))
        {
            StartRoutine(DamageRutine());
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

    public void lifeSystem()
    {
        if (life > 0f)
        {
            return;
        }
        anim?.SetBool("Death", true);
        if (col is not null)
        {
            col.Enabled = false;
        }
        dropOnDie();
        if (!deathRutineStarted)
        {
            deathRutineStarted = true;
            StartRoutine(DeathRutine());
        }
    }

    public void dropOnDie()
    {
        if (droping)
        {
            droping = false;
            EnemyRemains.DropCoins(this, coinDrop);
        }
    }

    public void showFloatingtext()
    {
        if (floatingText is not null)
        {
            EnemyRemains.ShowPopUp(this, floatingText, fighter);
        }
    }

    public IEnumerator DamageRutine()
    {
        yield return new WaitSeconds(barrelEnemy.HitDelaySeconds);
        showFloatingtext();
        life = EnemyRemains.TakeHit(this, life, fighter);
    }

    public IEnumerator DeathRutine()
    {
        yield return new WaitSeconds(barrelEnemy.DeathSeconds);
        EnemyRemains.BookKill();
        Destroy(GameObject);
    }
}
