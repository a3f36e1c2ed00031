using Cogblade.Audio;
using Cogblade.Characters;
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Profile;
using Cogblade.Survival;

namespace Cogblade.Menus;

/// <summary>
/// The button controller of every scene, on the object tagged "MenuManager". It gathers the
/// scene's holders and buttons by tag when it is created and holds one flow per group of buttons
/// the scene has (pause, HUD, level end, death and revive; scene changes, links and the test tools
/// everywhere). The operations the scene's buttons name are short forwards to those flows, in the
/// other file of this class; an operation whose flow the scene does not hold does nothing.
/// </summary>
public sealed partial class MenuManagerCOntrol : Component
{
    public const float CharacterFinderDelay = 0.1f;

    public static bool isOnPause;
    public static bool videoIsCOmpleted;
    public static int healthInfiniteLimit = 3;

    // Filled when the component is created.
    public RealTimersManager? realTimerManager;
    public RealSurvivalTimerManager? realSurvivalTimerManager;
    public GameObject? sureToRestartPanels, sureToRestartCoinPanel, sureToNextLevel;
    public GameObject? characterShopButton, pauseButton;
    public GameObject? Character1Shop, Character2Shop, Character3Shop, Character4Shop;
    public GameObject? MoveJoyStick, atackButton, jumpButton;
    public GameObject? inGameInfiniteModePanel;
    public infiniteModeManager? infiniteManager;
    public GameObject? pausePanel, potionShopPanel, characterShopPanel, statsPanel, infiniteModePanel;
    public LevelManager? levelManager;
    public GameObject? deathPanel;
    public GameObject? levelAndWorldSelectorPanel, worldSelectorPanel, levelSelectorPanel, levelSelectorPanel2, levelSelectorPanel3;
    public GameObject? closeLevelAndWorldSelect, closeLevelSelect;
    public GameObject? tutorialPanel, Marketfeedback;

    // Filled when the scene starts.
    public GameObject? googlePlayGames;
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

    private readonly List<MenuFlow> flows = [];

    // The flows this scene holds. A new flow (selector, shops, survival menus) is one class, one
    // property here, one line in HoldFlows and the forwards of its operations.
    public SceneChangeFlow Scenes { get; private set; } = null!;
    public LinksFlow Links { get; private set; } = null!;
    public TestToolsFlow TestTools { get; private set; } = null!;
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

    private static Manager? Profile => Manager.manager;

    protected override void OnCreate()
    {
        realTimerManager = Find(Tags.RealTimer)?.GetComponent<RealTimersManager>();
        realSurvivalTimerManager = Find(Tags.RealSurvivalTimer)?.GetComponent<RealSurvivalTimerManager>();
        infiniteManager = Find(Tags.InfiniteModeManager)?.GetComponent<infiniteModeManager>();
        levelManager = Find(Tags.LevelManager)?.GetComponent<LevelManager>();
        FindDialogs();
        FindShop();
        FindControls();
        FindSelectorPanels();
        FindFirstRunPanels();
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
        // A key the focus of a menu has spent this frame (Space pressed a button, Escape closed a panel) does nothing more.
        var focus = World.Ui.Focus;
        if (Input.WentDown(Key.Space) && !focus.TookConfirm)
        {
            JumpButton();
        }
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

    private void HoldFlows()
    {
        Scenes = Hold(new SceneChangeFlow(this));
        Links = Hold(new LinksFlow(this));
        TestTools = Hold(new TestToolsFlow(this, Scenes));
        Pause = pausePanel is null ? null : Hold(new PauseFlow(this));
        Death = deathPanel is null ? null : Hold(new DeathFlow(this));
        var hasHud = levelManager is not null || MoveJoyStick is not null || jumpButton is not null || atackButton is not null;
        Hud = hasHud ? Hold(new HudFlow(this)) : null;
        var hasLevelEnd = sureToNextLevel is not null || sureToRestartCoinPanel is not null || sureToRestartPanels is not null;
        LevelEnd = hasLevelEnd ? Hold(new LevelEndFlow(this, Scenes)) : null;
        var hasSurvival = infiniteModePanel is not null || inGameInfiniteModePanel is not null || infiniteManager is not null;
        Survival = hasSurvival ? Hold(new SurvivalFlow(this, Scenes)) : null;
        Selector = levelAndWorldSelectorPanel is null ? null : Hold(new SelectorFlow(this));
        Shop = characterShopPanel is null ? null : Hold(new ShopFlow(this, Scenes));
        Potions = potionShopPanel is null ? null : Hold(new PotionShopFlow(this));
        StatsView = statsPanel is null ? null : Hold(new StatsFlow(this));
        FirstRun = LevelManager.KindOf(levelManager) == SceneKind.Hub ? Hold(new FirstRunFlow(this)) : null;
    }

    private T Hold<T>(T flow) where T : MenuFlow
    {
        flows.Add(flow);
        return flow;
    }

    private GameObject? Find(string tag) => World.FindWithTag(tag);

    private void FindDialogs()
    {
        sureToRestartPanels = Find(Tags.SureToRestartPanel);
        sureToRestartCoinPanel = Find(Tags.SureToRestartCoins);
        sureToNextLevel = Find(Tags.NextLevelAndCoins);
        pausePanel = Find(Tags.PausePanel);
        deathPanel = Find(Tags.DeathPanel);
        inGameInfiniteModePanel = Find(Tags.InfiniteModePanel);
        infiniteModePanel = Find(Tags.InfiniteMode);
    }

    /// <summary>The shop panels and buttons; the character models of the shop start hidden.</summary>
    private void FindShop()
    {
        characterShopButton = Find(Tags.CharacterShopButton);
        potionShopPanel = Find(Tags.PotionShopPanel);
        characterShopPanel = Find(Tags.CharacterPanelShop);
        statsPanel = Find(Tags.StatsPanel);
        Character1Shop = FindShopModel(Tags.VadIdle);
        Character2Shop = FindShopModel(Tags.DediziIdle);
        Character3Shop = FindShopModel(Tags.DeziIdle);
        Character4Shop = FindShopModel(Tags.RivaraIdle);
    }

    private void FindControls()
    {
        pauseButton = Find(Tags.PauseButton);
        MoveJoyStick = Find(Tags.Joystick);
        atackButton = Find(Tags.AtackButton);
        jumpButton = Find(Tags.JumpButton);
    }

    private GameObject? FindShopModel(string tag)
    {
        var model = Find(tag);
        model?.SetActive(false);
        return model;
    }

    private void FindSelectorPanels()
    {
        levelAndWorldSelectorPanel = Find(Tags.LevelAndWorldSelectorPanel);
        if (levelAndWorldSelectorPanel is null)
        {
            return;
        }
        // The selector's dialog is child 0 of the holder; a holder without these children is a broken scene.
        var selector = levelAndWorldSelectorPanel;
        worldSelectorPanel = selector.Part(0, 1, 0);
        levelSelectorPanel = selector.Part(0, 1, 1);
        levelSelectorPanel2 = selector.Part(0, 1, 2);
        levelSelectorPanel3 = selector.Part(0, 1, 3);
        closeLevelAndWorldSelect = selector.Part(0, 4);
        closeLevelSelect = selector.Part(0, 5);
    }

    private void FindFirstRunPanels()
    {
        if (LevelManager.KindOf(levelManager) != SceneKind.Hub)
        {
            return;
        }
        if (Profile is { tutorialShowed: false })
        {
            tutorialPanel = Find(Tags.TutorialPanel);
        }
        Marketfeedback = Find(Tags.MarketFeedback);
    }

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
        clickUISound = Audiomanager.SoundAt(SoundTable.Click);
        tableUISound = Audiomanager.SoundAt(SoundTable.UiTable);
        collectSound = Audiomanager.SoundAt(SoundTable.Collect);
        purchaseSound = Audiomanager.SoundAt(SoundTable.Purchase);
        denySound = Audiomanager.SoundAt(SoundTable.Deny);
    }
}
