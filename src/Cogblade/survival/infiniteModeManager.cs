using System.Numerics;
using Cogblade.Audio;
using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Survival;

/// <summary>
/// The survival wave manager, on the object tagged "InfiniteModeManager". The floor button starts
/// the first countdown; 2.5 s after the gong a wave of random enemies appears in the arena, and
/// when all of them are destroyed the gong rings again and the next, larger wave counts down.
/// The run's one revive clears the arena and skips to the next wave.
/// </summary>
public sealed class infiniteModeManager : Component
{
    public const float CountdownSeconds = 2.5f;
    public const float AdviceSeconds = 3f;

    /// <summary>Below this height a survival enemy has left the arena for good and counts as destroyed.</summary>
    public const float LostEnemyHeight = -30f;

    /// <summary>
    /// Static, so these values outlive any one manager. A scene start clears the kill count and the
    /// potion advice, but leaves waveNumberStatic and reviveVideoWatched to the floor button.
    /// </summary>
    public static int waveNumberStatic = 1;
    public static int enemiesKilled;
    public static bool reviveVideoWatched;
    public static bool maxPotionsAdvice;

    public bool timingBool;
    public int waveNumber = 1;
    public GameObject? canvasWaveNumber;
    public GameObject? reviveButton, cantReviveButton, cantreviveText;
    public GameObject? maxPotionsReached;
    public List<Template> enemies = [];
    public GameObject? wave5, wave10, wave15, wave20, wave30;
    public Vector3 spawnPos;
    /// <summary>
    /// Size of the wave now in the arena; 0 means no wave is out, which holds throughout a normal
    /// countdown.
    /// </summary>
    public int spawnQuatity;
    public float adviceTimer = AdviceSeconds;
    public float eventTimer;
    public bool firstBong = true;
    public bool destroyOneTime;
    public AudioSource? gongSound;

    /// <summary>
    /// Scratch list shared by ClearArena and CountLostEnemies. Each fills it, walks it and empties
    /// it, so nothing carries over between calls.
    /// </summary>
    private readonly List<GameObject> survivors = [];

    internal static void ResetClassWide()
    {
        waveNumberStatic = 1;
        enemiesKilled = 0;
        reviveVideoWatched = false;
        maxPotionsAdvice = false;
    }

    protected override void OnSceneStart()
    {
        destroyOneTime = false;
        maxPotionsAdvice = false;
        // A new scene is a new run: a revive used in the last one must not clear this arena and
        // start wave 2 before the floor button is stepped on.
        reviveVideoWatched = false;
        gongSound = World.FindWithTag(Tags.AudioManager).SoundAt(SoundTable.Gong);
        enemiesKilled = 0;
        if (Manager.manager is { } profile)
        {
            profile.levelExperience = 0;
            profile.levelCoins = 0;
            profile.Save();
        }
        if (enemies.Count == 0)
        {
            World.Log.Line($"{GameObject.Name}: infiniteModeManager has no enemy templates; its waves stay empty.");
        }
    }

    protected override void OnFrame()
    {
        wavesEvent();
        wavesEventTImer();
        limitReachedAdvice();
        reviveLimit();
    }

    /// <summary>
    /// ShowBanner must run before the timer is reset. It hides the banner at 2.5 s or more and does
    /// nothing at 0, so after a reset the banner would stay up through the whole wave.
    /// </summary>
    public void wavesEvent()
    {
        ShowBanner();
        if (eventTimer > CountdownSeconds)
        {
            spawn();
            timingBool = false;
            eventTimer = 0f;
        }
        // Runs ahead of the count check, so a wave whose last enemy falls out ends in this same
        // frame.
        CountLostEnemies();
        // At or past the count: a kill counted twice must not step over the exact value and stall the run.
        if (spawnQuatity > 1 && enemiesKilled >= spawnQuatity)
        {
            EndWave();
        }
        // reviveVideoWatched stays true after the revive, so without destroyOneTime every later
        // frame would clear the arena and skip another wave.
        if (reviveVideoWatched && !destroyOneTime)
        {
            ClearArena();
            EndWave();
            destroyOneTime = true;
        }
    }

    public void wavesEventTImer()
    {
        if (!timingBool)
        {
            return;
        }
        // Only the first countdown needs its gong here; for later ones EndWave has already rung
        // it.
        if (firstBong)
        {
            gongSound?.PlayOneShot();
            firstBong = false;
        }
        eventTimer += Time.DeltaTime;
    }

    /// <summary>Creates the current wave at random places of the arena.</summary>
    public void spawn()
    {
        // The upper bound is exclusive: wave 1 draws from (3, 5) and gets 3 or 4, while wave 10
        // draws from (6, 7) and always gets 6.
        var (low, high) = SurvivalWaves.CountRange(waveNumber);
        spawnQuatity = World.Random.Range(low, high);
        SwitchOnArenaChange(SurvivalWaves.ArenaChange(waveNumber));
        if (enemies.Count == 0)
        {
            return;
        }
        for (var i = 0; i < spawnQuatity; i++)
        {
            var x = World.Random.Range(SurvivalWaves.SpawnMinX, SurvivalWaves.SpawnMaxX);
            var z = World.Random.Range(SurvivalWaves.SpawnMinZ, SurvivalWaves.SpawnMaxZ);
            spawnPos = new Vector3(x, SurvivalWaves.SpawnHeight, z);
            var template = enemies[World.Random.Range(0, enemies.Count)];
            Spawn(template, spawnPos, Quaternion.Identity);
        }
    }

    /// <summary>
    /// Shows the notice for three seconds of game time after maxPotionsAdvice is set, then refills
    /// the timer for the next time. Setting the flag again while the notice is up does not extend
    /// it.
    /// </summary>
    public void limitReachedAdvice()
    {
        if (maxPotionsAdvice)
        {
            adviceTimer -= Time.DeltaTime;
            maxPotionsReached?.SetActive(true);
        }
        if (adviceTimer <= 0f)
        {
            adviceTimer = AdviceSeconds;
            maxPotionsAdvice = false;
            maxPotionsReached?.SetActive(false);
        }
    }

    public void reviveLimit()
    {
        reviveButton?.SetActive(!reviveVideoWatched);
        cantReviveButton?.SetActive(reviveVideoWatched);
        cantreviveText?.SetActive(reviveVideoWatched);
    }

    public void cantReviveButtonFunction() => cantreviveText?.SetActive(true);

    public void cantReviveTextDesactivate() => cantreviveText?.SetActive(false);

    private void ShowBanner()
    {
        if (canvasWaveNumber is null)
        {
            return;
        }
        if (eventTimer > 0f && eventTimer < CountdownSeconds)
        {
            canvasWaveNumber.SetActive(true);
        }
        else if (eventTimer >= CountdownSeconds)
        {
            canvasWaveNumber.SetActive(false);
        }
    }

    /// <summary>
    /// Zeroing spawnQuatity along with the kills keeps the end test from firing again during the
    /// countdown, since it needs a size above 1 and the smallest wave is 3.
    /// </summary>
    private void EndWave()
    {
        gongSound?.PlayOneShot();
        waveNumberStatic += 1;
        waveNumber += 1;
        enemiesKilled = 0;
        spawnQuatity = 0;
        timingBool = true;
    }

    /// <summary>
    /// The fields are named for the wave just finished: change 0 comes when wave 6 spawns and
    /// switches on wave5.
    /// </summary>
    private void SwitchOnArenaChange(int change)
    {
        var target = change switch
        {
            0 => wave5,
            1 => wave10,
            2 => wave15,
            3 => wave20,
            4 => wave30,
            _ => null,
        };
        target?.SetActive(true);
    }

    private void ClearArena()
    {
        World.FindAllWithTag(Tags.SurvivalEnemy, survivors);
        foreach (var holder in survivors)
        {
            Destroy(holder);
        }
        survivors.Clear();
    }

    // An enemy knocked or pushed out of the walls would never die, and its wave would never end.
    private void CountLostEnemies()
    {
        if (spawnQuatity == 0)
        {
            return;
        }
        World.FindAllWithTag(Tags.SurvivalEnemy, survivors);
        foreach (var holder in survivors)
        {
            if (LowestPart(holder) < LostEnemyHeight)
            {
                enemiesKilled = Counts.Add(enemiesKilled, 1);
                Destroy(holder);
            }
        }
        survivors.Clear();
    }

    /// <summary>
    /// A holder can stay in place while its body falls, so the direct children count too. A holder
    /// at 2 with an active child at -31 gives -31 and is lost; if that child is inactive, the
    /// result is 2.
    /// </summary>
    private static float LowestPart(GameObject holder)
    {
        var lowest = holder.Transform.Position.Y;
        var transform = holder.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (child.ActiveSelf)
            {
                lowest = MathF.Min(lowest, child.Transform.Position.Y);
            }
        }
        return lowest;
    }
}
