using System.Numerics;
using Cogblade.Engine;
using Cogblade.Level;

namespace Cogblade.Enemies;

/// <summary>
/// The core of the level-4 boss. It hides behind its shield until the level's events open it;
/// each opening lets exactly one hit through (35 life), which closes the shield again. Life 65
/// starts phase 1, life 30 phase 2, and the third hit destroys the core and completes the level.
/// Its life is class-wide so the boss bars can show it.
/// </summary>
public sealed class EnemySpawner : Component, IHasFixedParts
{
    public static IReadOnlyList<ChildPart> FixedParts { get; } = [EnemyParts.BossShield];

    public const float FullLife = 100f;
    public const float HitDamage = 35f;
    public const float PhaseOneLife = 65f;
    public const float PhaseTwoLife = 30f;
    public const float PulseDark = 2f;
    public const float PulseCycle = 4f;
    public const float DeathEffectHeight = 1.5f;

    public static float life = FullLife;

    public static readonly Color Dark = new(0f, 0f, 0f);
    public static readonly Color Lit = new(1f, 0f, 0f);

    public ShapeRenderer? electricMaterial;
    public Level4Parts? arena;
    public GameObject? shield;
    public float counter;
    public Collider? col;
    public bool onlyOnce;
    public Template? deathParticles;
    public bool deathParticlesSpoted = true;
    public CharacterBody? playercc;

    internal static void ResetClassWide() => life = FullLife;

    protected override void OnSceneStart()
    {
        LevelManager.level4BossKilled = false;
        life = FullLife;
        col = GetComponent<Collider>();
        arena = World.FindComponent<Level4Parts>();
        shield = GameObject.Part(EnemyParts.BossShield);
        SetLight(Dark);
        playercc = World.FindWithTag(Tags.Player)?.GetComponent<CharacterBody>();
        SceneValueCheck.RequireTemplate(this, deathParticles, nameof(deathParticles));
    }

    protected override void OnFrame()
    {
        shieldEvents();
        PulseLight();
        AdvancePhase();
        if (life <= 0f)
        {
            Die();
        }
    }

    public void shieldEvents()
    {
        var open = arena is { playerCanHit: true };
        shield?.SetActive(!open);
        if (col is not null)
        {
            col.Enabled = open;
        }
    }

    private void PulseLight()
    {
        counter += Time.DeltaTime;
        SetLight(counter <= PulseDark ? Dark : Lit);
        if (counter >= PulseCycle)
        {
            counter = 0f;
        }
    }

    private void AdvancePhase()
    {
        if (arena is null)
        {
            return;
        }
        if (life == PhaseOneLife)
        {
            arena.bossphase = 1;
        }
        if (life == PhaseTwoLife)
        {
            arena.bossphase = 2;
        }
    }

    private void Die()
    {
        if (deathParticlesSpoted)
        {
            deathParticlesSpoted = false;
            if (deathParticles is not null)
            {
                Spawn(deathParticles, Transform.Position + new Vector3(0, DeathEffectHeight, 0), Quaternion.Identity);
            }
        }
        LevelManager.level4BossKilled = true;
        if (!onlyOnce)
        {
            onlyOnce = true;
            LevelManager.isCompleted = true;
            if (playercc is not null)
            {
                playercc.Enabled = false;
            }
        }
        Destroy(GameObject);
    }

    /// <summary>
    /// A hit lands only while the shield is open, and it closes the shield at once: a second
    /// damage area in the same physics step would otherwise skip a phase's exact life and leave
    /// the fight stuck with a core that can never be opened again.
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!Tags.IsDamageArea(other.GameObject.Tag) || arena is not { playerCanHit: true })
        {
            return;
        }
        life -= HitDamage;
        arena.playerCanHit = false;
        GameObject.GetComponentInChildren<EnemyStateLook>()?.Flash();
    }

    private void SetLight(Color color)
    {
        if (electricMaterial is not null)
        {
            electricMaterial.color = color;
        }
    }
}
