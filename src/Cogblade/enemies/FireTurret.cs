using System.Collections;
using System.Numerics;
using Cogblade.Audio;
using Cogblade.Engine;
using Cogblade.Level;

namespace Cogblade.Enemies;

/// <summary>
/// The flame turret: a fixed 9-second cycle from scene start of 4 s of flame, then a 5 s warning
/// (gray, yellow, gray, yellow, gray, a second each, ticking on the yellow ones). Its sounds play
/// only for a character within 40 units but are switched off wherever the character is.
/// </summary>
public sealed class FireTurret : Component
{
    public const float HearingDistance = 40f;
    public const float CycleSeconds = 9f;
    public const float FlameFrom = 5f;
    public const float StartTime = 5f;

    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Yellow = new(1f, 235f / 255f, 4f / 255f);
    public static readonly Color Red = new(1f, 0f, 0f);

    public GameObject? Audiomanager;
    public AudioSource? fireSound, ticSound, enemyDeathSound;
    public float amount;
    public GameObject? player;
    public SelectedFighter fighter = new();
    public GameObject? body;
    public Collider? col;
    public float eventTimer = StartTime;
    public bool droping = true;
    public Animator? anim;
    public GameObject? Shield;
    public bool deathParticlesSpoted = true;

    /// <summary>The warning light; turrets sharing one light show the colour written last.</summary>
    public ShapeRenderer? LightMaterial;
    public GameObject? fuego;
    public Template? floatingText;
    public Template? coinDrop;
    public Template? deathParticles;
    public float life = 100f;
    public bool haveShield;

    private bool deathRutineStarted;

    protected override void OnSceneStart()
    {
        Shield = Transform.Find(TurnTurret.ShieldChild)?.GameObject;
        anim = GetComponent<Animator>();
        player = World.FindWithTag(Tags.Player);
        fighter = SelectedFighter.Find(World);
        Audiomanager = World.FindWithTag(Tags.AudioManager);
        fireSound = Audiomanager.SoundAt(SoundTable.Fire);
        ticSound = Audiomanager.SoundAt(SoundTable.Tic);
        enemyDeathSound = Audiomanager.SoundAt(SoundTable.EnemyDeath);
        body = GameObject.Child(1);
        col = GetComponent<Collider>();
        if (haveShield && col is not null)
        {
            col.Enabled = false;
        }
        if (!haveShield)
        {
            SceneValueCheck.RequireTemplate(this, coinDrop, nameof(coinDrop));
            SceneValueCheck.RequireTemplate(this, deathParticles, nameof(deathParticles));
        }
    }

    protected override void OnFrame()
    {
        if (LevelManager.isCompleted)
        {
            SoundSwitch.Off(fireSound);
        }
        amount = player is null ? float.PositiveInfinity : Vector3.Distance(player.Transform.Position, Transform.Position);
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

    private bool CharacterNear => amount < HearingDistance;

    /// <summary>One step of the cycle, by the clock after this frame's time is added.</summary>
    public void AIEvent()
    {
        eventTimer += Time.DeltaTime;
        var t = eventTimer;
        if (t >= CycleSeconds)
        {
            eventTimer = 0f;
        }
        else if (t >= FlameFrom)
        {
            if (CharacterNear)
            {
                SoundSwitch.On(fireSound);
            }
            fuego?.SetActive(true);
            SetLight(Red);
        }
        else if (t >= 4f || (t >= 2f && t < 3f))
        {
            SoundSwitch.Off(ticSound);
            SetLight(Gray);
        }
        else if (t >= 1f)
        {
            if (CharacterNear)
            {
                SoundSwitch.On(ticSound);
            }
            SetLight(Yellow);
        }
        else
        {
            SoundSwitch.Off(fireSound);
            fuego?.SetActive(false);
            SetLight(Gray);
        }
    }

    private void SetLight(Color color)
    {
        if (LightMaterial is not null)
        {
            LightMaterial.color = color;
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
        if (deathParticlesSpoted)
        {
            deathParticlesSpoted = false;
            EnemyRemains.PlayDeathSound(World, enemyDeathSound);
            if (deathParticles is not null)
            {
                var effect = Spawn(deathParticles, Transform.Position + new Vector3(0, TurnDron.DeathEffectHeight, 0), Quaternion.Identity);
                Destroy(effect, TurnDron.DeathEffectSeconds);
            }
        }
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
        body?.SetActive(false);
        yield return new WaitSeconds(barrelEnemy.DeathSeconds);
        EnemyRemains.BookKill();
        Destroy(GameObject);
    }
}
