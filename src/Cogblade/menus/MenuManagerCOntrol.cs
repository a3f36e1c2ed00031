using Cogblade.Audio;
using Cogblade.Characters;
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Profile;
using Cogblade.Survival;

namespace Cogblade.Menus;

/// <summary>
/// The button controller of every scene, on the object tagged "MenuManager". When it is created
/// it finds the collaborators the flows share (the energy stores, the wave manager, the level
/// controller) and holds one flow per screen the scene has (pause, HUD, level end, death and
/// revive, the hub's screens; scene changes, links and the test tools everywhere). Each flow finds
/// its own holders and is handed the flows it works with. The operations the scene's buttons name
/// are short forwards to those flows, in the other file of this class; an operation whose flow
/// the scene does not hold does nothing.
/// </summary>
public sealed partial class MenuManagerCOntrol : Component
{
    /// <summary>
    /// Seconds given to CallLater for characterFinder. The flows' Start has already run by then, so
    /// it cannot count on the player, camera and controller fields.
    /// </summary>
    public const float CharacterFinderDelay = 0.1f;

    public static bool isOnPause;
    /// <summary>
    /// While true, the next OnFrame gives the revive through continueWatchVideo, which sets it
    /// false again, so one video revives once.
    /// </summary>
    public static bool videoIsCOmpleted;
    /// <summary>
    /// The starting value 3 is repeated in ResetClassWide and OnSceneStart; change all three
    /// together.
    /// </summary>
    public static int healthInfiniteLimit = 3;

    // Filled when the component is created: the collaborators several flows share. Each flow
    // finds its own holders and dialogs.
    public RealTimersManager? realTimerManager;
    public RealSurvivalTimerManager? realSurvivalTimerManager;
    public infiniteModeManager? infiniteManager;
    public LevelManager? levelManager;

    // Filled when the scene starts.
    public GameObject? googlePlayGames;
    /// <summary>
    /// Found by the same tag as realTimerManager, but at scene start. Scenechanger checks and takes
    /// energy through realTimerManager, not through this field.
    /// </summary>
    public RealTimersManager? realtimeManager;
    public GameObject? Audiomanager;
    public AudioManager? audiomanager;
    public AudioSource? clickUISound, tableUISound, collectSound, purchaseSound, denySound;

    // Filled 0.1 s after the scene starts.
    public GameObject? player;
    public CameraManager? cameraManager;
    public PlayerController? playerController;
    public DediziPlayerController? dediziPlayerController;
    public DeziPlayerController? fynPlayerController;
    public RivaraPlayerController? rivaraPlayerController;

    // Set in the scene.
    public OnHitControl? ohc;
    public GameObject? nextCharacterSoonButton, betaTestButton, betaTestPan;

    /// <summary>The studio's two social pages; empty addresses open nothing.</summary>
    public string twitterAddress = "";
    public string instagramAddress = "";

    public bool stadingUpDone;
    public float standUpCounter;
    public bool isPaused;
    public int CurrentShopPage = 1;
    public int worldNumber;

    /// <summary>
    /// Kept in the order HoldFlows adds them, which is also the order in which OnSceneStart starts
    /// them.
    /// </summary>
    private readonly List<MenuFlow> flows = [];

    // The flows this scene holds; each factory returns none where the scene lacks its screen.
    public SceneChangeFlow Scenes { get; private set; } = null!;
    public LinksFlow Links { get; private set; } = null!;
    public TestToolsFlow TestTools { get; private set; } = null!;
    /// <summary>
    /// From here down, null means the scene lacks the objects the flow is built on, so callers go
    /// through "?.".
    /// </summary>
    public PauseFlow? Pause { get; private set; }
    public HudFlow? Hud { get; private set; }
    public LevelEndFlow? LevelEnd { get; private set; }
    public DeathFlow? Death { get; private set; }
    public SurvivalFlow? Survival { get; private set; }
    public SelectorFlow? Selector { get; private set; }
    public ShopFlow? Shop { get; private set; }
    public PotionShopFlow? Potions { get; private set; }
    public StatsFlow? StatsView { get; private set; }
    public FirstRunFlow? FirstRun { get; private set; }

    /// <summary>
    /// Static values survive a scene load, so they need this explicit reset. It also resets the
    /// static state of four other menu classes; a new static field in any of them belongs in that
    /// class's own reset.
    /// </summary>
    internal static void ResetClassWide()
    {
        isOnPause = false;
        videoIsCOmpleted = false;
        healthInfiniteLimit = 3;
        marketController.ResetClassWide();
        WorldStarsUnlocker.ResetClassWide();
        PurchaseText.ResetClassWide();
        PotionsInventoryText.ResetClassWide();
    }

    /// <summary>
    /// Read anew at each use and not cached, so a manager that appears later is picked up; null
    /// while there is none.
    /// </summary>
    private static Manager? Profile => Manager.manager;

    protected override void OnCreate()
    {
        realTimerManager = Find(Tags.RealTimer)?.GetComponent<RealTimersManager>();
        realSurvivalTimerManager = Find(Tags.RealSurvivalTimer)?.GetComponent<RealSurvivalTimerManager>();
        infiniteManager = Find(Tags.InfiniteModeManager)?.GetComponent<infiniteModeManager>();
        levelManager = Find(Tags.LevelManager)?.GetComponent<LevelManager>();
        HoldFlows();
    }

    protected override void OnSceneStart()
    {
        var parts = new MenuParts(World);
        foreach (var flow in flows)
        {
            flow.Start(parts);
        }
        isOnPause = false;
        healthInfiniteLimit = 3;
        Profile?.Load();
        if (levelManager is not null)
        {
            startTutorial();
        }
        standUpCounter = 0f;
        Hud?.HideUntilStandUp();
        googlePlayGames = Find(Tags.GooglePlayServices);
        realtimeManager = Find(Tags.RealTimer)?.GetComponent<RealTimersManager>();
        RaiseFirstCharacterLevels();
        TestTools.ShowTestTools();
        CallLater(nameof(characterFinder), CharacterFinderDelay);
        FindSounds();
    }

    protected override void OnFrame()
    {
        // A key the focus of a menu has spent this frame (Escape closed a panel) does nothing more.
        // Space jumps in the character's own physics step, not here.
        var focus = World.Ui.Focus;
        if ((Input.WentDown(Key.Escape) || Input.WentDown(Key.P)) && !focus.TookBack)
        {
            Pause?.PauseKey();
        }
        desactivAnim();
        continueWatchVideo();
        if (levelManager is not null)
        {
            standingUpTImer();
        }
    }

    /// <summary>
    /// Builds the flows with their collaborators, then holds them in the order their scene-start
    /// checks run. The shop's display models are taken (and hidden) whether or not the scene has
    /// the shop itself.
    /// </summary>
    private void HoldFlows()
    {
        var death = DeathFlow.In(this);
        var pause = PauseFlow.In(this, death);
        var hud = HudFlow.In(this);
        var scenes = new SceneChangeFlow(this, death);
        var models = ShopFlow.TakeModels(World);
        Scenes = Hold(scenes);
        Links = Hold(new LinksFlow(this));
        TestTools = Hold(new TestToolsFlow(this, scenes));
        Pause = HoldIfAny(pause);
        Death = HoldIfAny(death);
        Hud = HoldIfAny(hud);
        LevelEnd = HoldIfAny(LevelEndFlow.In(this, scenes));
        Survival = HoldIfAny(SurvivalFlow.In(this, scenes, pause, death));
        if (LevelEnd is not null)
        {
            LevelEnd.Survival = Survival;
        }
        Selector = HoldIfAny(SelectorFlow.In(this));
        Shop = HoldIfAny(ShopFlow.In(this, scenes, pause, hud, models));
        Potions = HoldIfAny(PotionShopFlow.In(this));
        StatsView = HoldIfAny(StatsFlow.In(this));
        FirstRun = HoldIfAny(FirstRunFlow.In(this));
    }

    /// <summary>
    /// Keeps property and list in step: a flow assigned without passing through here would never be
    /// started.
    /// </summary>
    private T Hold<T>(T flow) where T : MenuFlow
    {
        flows.Add(flow);
        return flow;
    }

    private T? HoldIfAny<T>(T? flow) where T : MenuFlow => flow is null ? null : Hold(flow);

    private GameObject? Find(string tag) => World.FindWithTag(tag);

    /// <summary>
    /// Covers characters 1 and 2 only. Stored levels 0, 5, 0, 0 become 1, 5, 0, 0 with a single
    /// save; levels already set are left alone.
    /// </summary>
    private static void RaiseFirstCharacterLevels()
    {
        var profile = Profile;
        if (profile is null)
        {
            return;
        }
        profile.Load();
        ProfileSlots.RaiseUnsetCharacterLevels(profile, lastPlayer: 2);
    }

    private void FindSounds()
    {
        Audiomanager = Find(Tags.AudioManager);
        audiomanager = Audiomanager?.GetComponent<AudioManager>();
        audiomanager?.trackSound();
        // The sound fields are empty until this point, which is why the flows play them through
        // "?.".
        clickUISound = Audiomanager.SoundAt(SoundTable.Click);
        tableUISound = Audiomanager.SoundAt(SoundTable.UiTable);
        collectSound = Audiomanager.SoundAt(SoundTable.Collect);
        purchaseSound = Audiomanager.SoundAt(SoundTable.Purchase);
        denySound = Audiomanager.SoundAt(SoundTable.Deny);
    }
}
