using System.Numerics;
using Cogblade.Audio;
using Cogblade.Characters;
using Cogblade.Engine;
using Cogblade.Level.Rules;
using Cogblade.Menus;
using Cogblade.Platform;
using Cogblade.Profile;

namespace Cogblade.Level;

/// <summary>
/// The level controller of every playable scene: activates the selected character, runs the
/// level clock with its 2-second completion guard, shows the level-finished panel while the level
/// counts as completed, and runs the level's per-frame events. Its class-wide fields are the
/// level's shared counters; they are put back when the next level starts. What differs between
/// levels lives in the level's own rules (level/rules), picked by its number when the scene starts.
/// </summary>
public sealed class LevelManager : Component
{
    /// <summary>A completion reported this early in a level does not count.</summary>
    public const float CompletionGuardSeconds = 2f;

    public static bool timeForCoins;
    /// <summary>
    /// Seconds left before the streak breaks. It counts down only while timeForCoins is set, and
    /// CoinTaking.CountCoin puts it back to 2 with each coin.
    /// </summary>
    public static float timeToFail = 2f;
    public static int coinStreakCounter;
    public static bool VividAppear;
    /// <summary>
    /// A request, not a final state: FinishZone sets it, but OnFrame withdraws it while the clock
    /// stands at 2 seconds or less.
    /// </summary>
    public static bool isCompleted;
    public static float gameTimer;
    /// <summary>
    /// Rises by 1 for each coin CoinTaking counts and by 10 for a streak of 20; it is kept apart
    /// from the profile's levelCoins.
    /// </summary>
    public static int coinsCounter;
    public static int misionEnemiesKilled;
    public static int groupOfBoxesDestroyed;
    public static bool secretFound;
    public static bool level4BossKilled;

    public int levelNumber;
    public bool peacefulZone;
    /// <summary>The level's floor button was stepped on: its events and its moving traps wait for it.</summary>
    public bool buttonPressed;
    public GameObject? Player1, Player2, Player3, Player4;
    public Template? spawnParticles;
    public GameObject? tutorialPanelMap111, tutorialPanelMap1111, tutorialPanelMap1112, tutorialPanelMap1113, misionText2;
    public GameObject? firstMision2, firstMision3;
    public GameObject? VividText;

    public CameraManager? cam;
    public GameObject? levelFinished;
    public LevelCompletedPanel1? finishpanel;
    public GameObject? powerEffectParent;
    public UiButton? atackButton, jumpButton;
    public GameObject? healthBar;
    public GameObject? coinStreakobject;
    public MenuManagerCOntrol? menuManager;

    // Child 0 of the level-finished holder and of the power notice holder, taken once.
    private GameObject? finishedPanel, powerNotice;
    public PlayerController? playerController;
    public DediziPlayerController? dediziController;
    public DeziPlayerController? fynController;
    public RivaraPlayerController? rivaraController;
    public GameObject? Audiomanager;
    public AudioManager? audiomanager;
    public AudioSource? clickUISound, coinStreakSOund, coinstreakReward, wrongButton;

    /// <summary>The secret reward sound plays once per scene, whichever secret text shows.</summary>
    public bool soundJustOneTime = true;

    private bool justOneTime = true;
    private bool spawnParticlesSpoted;
    private LevelRules? rules;
    private readonly CoinStreak streak = new();

    /// <summary>
    /// Puts the static fields back to their starting values. OnSceneStart does not itself clear
    /// coinsCounter, VividAppear or level4BossKilled, so those rely on this method, and a new
    /// static counter belongs here too.
    /// </summary>
    internal static void ResetClassWide()
    {
        timeForCoins = false;
        timeToFail = 2f;
        coinStreakCounter = 0;
        VividAppear = false;
        isCompleted = false;
        gameTimer = 0f;
        coinsCounter = 0;
        misionEnemiesKilled = 0;
        groupOfBoxesDestroyed = 0;
        secretFound = false;
        level4BossKilled = false;
    }

    /// <summary>The profile slot of this level, or -1 outside the story levels.</summary>
    public int LevelSlot => SceneNumbers.SlotOfLevel(levelNumber);

    /// <summary>This level's line of the level catalogue: its slot, world, music, enemies' toughness and camera zones.</summary>
    public LevelEntry Entry => LevelCatalog.Of(levelNumber);

    /// <summary>The kind of this scene, from its level number.</summary>
    public SceneKind Kind => SceneNumbers.KindOf(levelNumber);

    /// <summary>This level's own rules, picked by its number when the scene starts.</summary>
    public LevelRules Rules => rules ??= LevelRules.For(levelNumber);

    /// <summary>The kind of scene a level controller (or its absence: the title) makes.</summary>
    public static SceneKind KindOf(LevelManager? level) => level?.Kind ?? SceneKind.Title;

    /// <summary>
    /// The character is activated here, ahead of OnSceneStart, because FindCharacterController
    /// later looks the player up by tag. Every lookup tolerates a missing object, so a scene
    /// without a finish panel or buttons leaves those fields null.
    /// </summary>
    protected override void OnCreate()
    {
        var profile = Manager.manager;
        if (profile is not null)
        {
            ChooseCharacter(profile);
        }
        cam = World.FindWithTag(Tags.MainCamera)?.GetComponent<CameraManager>();
        levelFinished = World.FindWithTag(Tags.LevelFinish);
        finishedPanel = levelFinished?.Part(0);
        finishpanel = levelFinished?.Part<LevelCompletedPanel1>(0, 0);
        powerEffectParent = World.FindWithTag(Tags.PowerEffect);
        powerNotice = powerEffectParent?.Part(0);
        atackButton = World.FindWithTag(Tags.AtackButton)?.GetComponent<UiButton>();
        jumpButton = World.FindWithTag(Tags.JumpButton)?.GetComponent<UiButton>();
        healthBar = World.FindWithTag(Tags.HealthBar);
    }

    protected override void OnSceneStart()
    {
        rules = LevelRules.For(levelNumber);
        var profile = Manager.manager;
        if (profile is not null && profile.tutorialShowed && !profile.vividHistoryShowed)
        {
            VividAppear = true;
        }
        justOneTime = true;
        coinStreakobject = World.FindWithTag(Tags.CoinsFeedback);
        streak.TakeMessages(coinStreakobject);
        menuManager = World.FindWithTag(Tags.MenuManager)?.GetComponent<MenuManagerCOntrol>();
        if (profile is not null)
        {
            profile.levelGearCoins = 0;
            profile.Save();
        }
        secretFound = false;
        streak.Reset();
        if (!peacefulZone)
        {
            isCompleted = false;
        }
        // A panel left up by the last scene would otherwise start no reveal and mute this one.
        LevelCompletedPanel1.levelCompletedPanelIsUp = false;
        spawnParticlesSpoted = false;
        if (profile is not null)
        {
            ProfileSlots.RaiseUnsetCharacterLevels(profile, lastPlayer: 4);
        }
        FindCharacterController(profile);
        gameTimer = 0f;
        // The boss level keeps its checkpoint flags: it sets them itself.
        if (Kind != SceneKind.Boss)
        {
            ClearManualCheckPoints();
        }
        CharacterVitals.ClearRespawnedFlags();
        ClearRunCounters(profile);
        cameraChanger();
        FindSounds();
        if (!peacefulZone)
        {
            audiomanager?.trackSound();
        }
        rules.Start(this);
    }

    /// <summary>
    /// The order matters. The guard clears an early completion before levelCompleted can show the
    /// panel, so touching the finish at 1.5 seconds has no visible effect. A completion set by
    /// levelEvents reaches the panel on the next frame.
    /// </summary>
    protected override void OnFrame()
    {
        if (gameTimer <= 2f)
        {
            isCompleted = false;
        }
        levelCompleted();
        timerInLevel();
        potionEffectAdvice();
        levelEvents();
        characterSelector();
        feedbackCoins();
        finishPanelActivator();
    }

    /// <summary>
    /// Mirrors the flag in both directions, hiding the panel again if the flag drops. Comparing
    /// first means SetActive is called only on a change.
    /// </summary>
    public void levelCompleted()
    {
        if (finishedPanel is not null && finishedPanel.ActiveSelf != isCompleted)
        {
            finishedPanel.SetActive(isCompleted);
        }
    }

    /// <summary>
    /// The clock stops while the level counts as completed, which freezes the time the finished
    /// panel shows. Since it stops above 2 seconds, the guard in OnFrame does not take the
    /// completion back.
    /// </summary>
    public void timerInLevel()
    {
        // Repeated every frame, so a button or health bar switched on by other code goes off
        // again.
        if (peacefulZone)
        {
            SwitchOffButton(atackButton);
            SwitchOffButton(jumpButton);
            healthBar?.SetActive(false);
            return;
        }
        if (!isCompleted)
        {
            gameTimer += Time.DeltaTime;
        }
    }

    public void potionEffectAdvice()
    {
        var notice = powerNotice;
        var show = !peacefulZone && (PlayerController.isPowered || DediziPlayerController.isPowered);
        if (notice is not null && notice.ActiveSelf != show)
        {
            notice.SetActive(show);
        }
    }

    /// <summary>The current level's scripted events.</summary>
    public void levelEvents() => Rules.Events(this);

    /// <summary>The coin streak's step of this frame.</summary>
    public void feedbackCoins() => streak.Step(Time.DeltaTime, inHub: Kind == SceneKind.Hub);

    /// <summary>
    /// Makes the active object follow profile.player, so a change of character during the scene
    /// takes effect on the next frame. A number outside 1 to 4, or an unassigned slot, returns
    /// early and leaves the present character standing rather than switching them all off.
    /// </summary>
    public void characterSelector()
    {
        var profile = Manager.manager;
        var active = profile is null ? null : CharacterObject(profile.player);
        if (active is null)
        {
            return;
        }
        foreach (var candidate in (ReadOnlySpan<GameObject?>)[Player1, Player2, Player3, Player4])
        {
            if (candidate is not null && candidate.ActiveSelf != (candidate == active))
            {
                candidate.SetActive(candidate == active);
            }
        }
        // The arrival effect appears once per scene, at the active character's first child. The
        // flag is set even when there is no template or no child, so the check is not repeated,
        // and a later change of character brings no effect.
        if (!spawnParticlesSpoted)
        {
            if (spawnParticles is not null && active.Transform.ChildCount > 0)
            {
                var effect = World.Spawn(spawnParticles, active.Transform.GetChild(0).Position, Quaternion.Identity);
                World.Destroy(effect, 2f);
            }
            spawnParticlesSpoted = true;
        }
    }

    /// <summary>
    /// The panel raises levelCompletedPanelIsUp in its own scene start, where it also starts a
    /// reveal. This second one runs on the level controller, and justOneTime keeps it from starting
    /// again every frame.
    /// </summary>
    public void finishPanelActivator()
    {
        if (LevelCompletedPanel1.levelCompletedPanelIsUp && justOneTime && finishpanel is not null)
        {
            StartRoutine(finishpanel.GearCoinDelay());
            justOneTime = false;
        }
    }

    public void cameraChanger()
    {
        if (cam is not null)
        {
            cam.offset = peacefulZone ? new Vector3(0, 18.5f, -17) : CameraZones.LevelOffset;
        }
    }

    /// <summary>
    /// The number is the page being closed: 0 and 1 turn to the next page, while 2 closes the whole
    /// panel and shows the mission text. Any other number returns before the click sound.
    /// </summary>
    public void tutorialMap0Closer(int tutoNumber)
    {
        if (tutoNumber is < 0 or > 2)
        {
            return;
        }
        clickUISound?.PlayOneShot();
        switch (tutoNumber)
        {
            case 0:
                tutorialPanelMap1111?.SetActive(false);
                tutorialPanelMap1112?.SetActive(true);
                break;
            case 1:
                tutorialPanelMap1112?.SetActive(false);
                tutorialPanelMap1113?.SetActive(true);
                break;
            case 2:
                tutorialPanelMap111?.SetActive(false);
                misionText2?.SetActive(true);
                break;
        }
    }

    public void arrowMarket1False() => firstMision2?.SetActive(false);
    public void arrowMarket1True() => firstMision2?.SetActive(true);
    public void arrow2Market1False() => firstMision3?.SetActive(false);
    public void arrow2Market1True() => firstMision3?.SetActive(true);
    public void vividText() => VividText?.SetActive(true);

    /// <summary>
    /// The checks run in order of rising priority. With a stored player of 3 and nothing bought,
    /// the choice falls back to 1; a debug override of 4 then wins over that. Each correction is
    /// saved, the override included, so it stays in the profile after the session.
    /// </summary>
    private void ChooseCharacter(Manager profile)
    {
        if (profile.player == 0)
        {
            profile.player = 1;
            profile.Save();
        }
        if (!profile.player2Bought && !profile.player3Bought && !profile.player4Bought)
        {
            profile.player = 1;
            profile.Save();
        }
        if (DebugOptions.PlayerOverride is { } forced && forced != profile.player)
        {
            profile.player = forced;
            profile.Save();
        }
        CharacterObject(profile.player)?.SetActive(true);
    }

    private GameObject? CharacterObject(int player) => player switch
    {
        1 => Player1,
        2 => Player2,
        3 => Player3,
        4 => Player4,
        _ => null,
    };

    /// <summary>
    /// Fills only the field that matches profile.player and leaves the other three alone, so code
    /// reading a controller has to allow for null.
    /// </summary>
    private void FindCharacterController(Manager? profile)
    {
        var player = World.FindWithTag(Tags.Player);
        if (player is null || profile is null)
        {
            return;
        }
        switch (profile.player)
        {
            case 1: playerController = player.GetComponent<PlayerController>(); break;
            case 2: dediziController = player.GetComponent<DediziPlayerController>(); break;
            case 3: fynController = player.GetComponent<DeziPlayerController>(); break;
            case 4: rivaraController = player.GetComponent<RivaraPlayerController>(); break;
        }
    }

    /// <summary>
    /// These flags are static, one per character class, and would carry over from the previous
    /// scene. All four are cleared because the character may have changed since.
    /// </summary>
    private static void ClearManualCheckPoints()
    {
        PlayerController.neededManualCheckPoint = false;
        DediziPlayerController.neededManualCheckPoint = false;
        DeziPlayerController.neededManualCheckPoint = false;
        RivaraPlayerController.neededManualCheckPoint = false;
    }

    /// <summary>
    /// Clears the run's takings and saves them cleared: an abandoned run's coins would otherwise
    /// come back at the next load and be banked with a later run.
    /// </summary>
    private static void ClearRunCounters(Manager? profile)
    {
        if (profile is not null)
        {
            profile.levelCoins = 0;
            profile.levelGearCoins = 0;
            profile.Save();
        }
        // Outside the profile check, so a scene running without a profile also starts its mission
        // counts at zero.
        misionEnemiesKilled = 0;
        groupOfBoxesDestroyed = 0;
    }

    private void FindSounds()
    {
        Audiomanager = World.FindWithTag(Tags.AudioManager);
        audiomanager = Audiomanager?.GetComponent<AudioManager>();
        clickUISound = SoundAt(SoundTable.Click);
        coinStreakSOund = SoundAt(SoundTable.CoinStreak);
        coinstreakReward = SoundAt(SoundTable.CoinStreakReward);
        wrongButton = SoundAt(SoundTable.WrongButton);
        streak.TakeSounds(coinStreakSOund, coinstreakReward);
    }

    private AudioSource? SoundAt(int child) => Audiomanager.SoundAt(child);

    private static void SwitchOffButton(UiButton? button)
    {
        if (button is null)
        {
            return;
        }
        button.Enabled = false;
        ButtonLook.Show(button.GameObject, shown: false);
    }
}
