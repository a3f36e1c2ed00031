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
public sealed class FireTurret : DestructibleEnemy, IHasFixedParts
{
    public static IReadOnlyList<ChildPart> FixedParts { get; } = [EnemyParts.Body];

    public const float HearingDistance = 40f;
    public const float CycleSeconds = 9f;
    public const float FlameFrom = 5f;
    public const float StartTime = 5f;

    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Yellow = new(1f, 235f / 255f, 4f / 255f);
    public static readonly Color Red = new(1f, 0f, 0f);

    public AudioSource? fireSound, ticSound;
    public float amount;
    public GameObject? body;
    public float eventTimer = StartTime;
    public GameObject? Shield;

    /// <summary>The warning light; turrets sharing one light show the colour written last.</summary>
    public ShapeRenderer? LightMaterial;
    public GameObject? fuego;
    public bool haveShield;

    protected override void OnSceneStart()
    {
        Shield = EnemyParts.Shield(this, haveShield);
        anim = GetComponent<Animator>();
        FindSceneParts();
        fireSound = Audiomanager.SoundAt(SoundTable.Fire);
        ticSound = Audiomanager.SoundAt(SoundTable.Tic);
        enemyDeathSound = Audiomanager.SoundAt(SoundTable.EnemyDeath);
        body = GameObject.Part(EnemyParts.Body);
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

    protected override void HideForDeath() => body?.SetActive(false);
}
