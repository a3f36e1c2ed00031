using Cogblade.Audio;
using Cogblade.Characters;
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Platform;
using Cogblade.Profile;
using Cogblade.Survival;

namespace Cogblade.Menus;

/// <summary>
/// The button controller of every scene, on the object tagged "MenuManager". It gathers the
/// scene's holders and buttons when it is created, hides the in-level HUD for the stand-up delay
/// when its scene starts, and serves the buttons: the HUD and pause here, scene changes, the
/// level end, the revive and the test tools in the other files of this class. A reference whose
/// object the scene lacks stays empty and the steps that need it are skipped.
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

    internal static void ResetClassWide()
    {
        isOnPause = false;
        videoIsCOmpleted = false;
        healthInfiniteLimit = 3;
    }

    private bool HasLevelManager => levelManager is not null;
    private int LevelNumber => levelManager?.levelNumber ?? 0;
    private SceneKind Kind => LevelManager.KindOf(levelManager);
    private static Manager? Profile => Manager.manager;
    private int CurrentCharacter => Profile?.player ?? 1;

    protected override void OnCreate()
    {
        realTimerManager = Find(Tags.RealTimer)?.GetComponent<RealTimersManager>();
        realSurvivalTimerManager = Find(Tags.RealSurvivalTimer)?.GetComponent<RealSurvivalTimerManager>();
        infiniteManager = Find(MenuTags.InfiniteModeManager)?.GetComponent<infiniteModeManager>();
        levelManager = Find(Tags.LevelManager)?.GetComponent<LevelManager>();
        FindDialogs();
        FindShop();
        FindControls();
        FindSelectorPanels();
        FindFirstRunPanels();
    }

    protected override void OnSceneStart()
    {
        isOnPause = false;
        healthInfiniteLimit = 3;
        Profile?.Load();
        standUpCounter = 0f;
        if (HasLevelManager)
        {
            ShowJoystick(false);
        }
        googlePlayGames = Find(MenuTags.GooglePlayServices);
        realtimeManager = Find(Tags.RealTimer)?.GetComponent<RealTimersManager>();
        if (Kind is not (SceneKind.Title or SceneKind.Hub))
        {
            ShowActionButtons(false);
        }
        RaiseFirstCharacterLevels();
        ShowTestTools();
        CallLater(nameof(characterFinder), CharacterFinderDelay);
        FindSounds();
    }

    protected override void OnFrame()
    {
        if (Input.WentDown(Key.Space))
        {
            JumpButton();
        }
        if (Input.WentDown(Key.Escape) || Input.WentDown(Key.P))
        {
            PauseKey();
        }
        desactivAnim();
        continueWatchVideo();
        if (HasLevelManager)
        {
            standingUpTImer();
        }
    }

    /// <summary>Takes the character found by tag and its controller; a scene without a character keeps them empty.</summary>
    public void characterFinder()
    {
        player = Find(Tags.Player);
        if (player is null)
        {
            return;
        }
        cameraManager = Find(Tags.MainCamera)?.GetComponent<CameraManager>();
        switch (CurrentCharacter)
        {
            case 1: playerController = player.GetComponent<PlayerController>(); break;
            case 2: dediziPlayerController = player.GetComponent<DediziPlayerController>(); break;
            case 3: fynPlayerController = player.GetComponent<DeziPlayerController>(); break;
            case 4: rivaraPlayerController = player.GetComponent<RivaraPlayerController>(); break;
        }
        // The hit sphere lives on the character, which a shared template cannot point at.
        ohc ??= player.GetComponentInChildren<OnHitControl>();
        HidePeacefulModelParts();
    }

    /// <summary>The stand-up delay: 2 s into a level the HUD shows and jumping is allowed.</summary>
    public void standingUpTImer()
    {
        if (stadingUpDone)
        {
            return;
        }
        standUpCounter += Time.DeltaTime;
        if (standUpCounter >= 2f)
        {
            ShowJoystick(true);
            if (Kind is not (SceneKind.Title or SceneKind.Hub))
            {
                ShowActionButtons(true);
            }
            stadingUpDone = true;
            standUpCounter = 0f;
        }
    }

    private GameObject? Find(string tag) => World.FindWithTag(tag);

    private void FindDialogs()
    {
        sureToRestartPanels = Find(MenuTags.SureToRestartPanel);
        sureToRestartCoinPanel = Find(MenuTags.SureToRestartCoins);
        sureToNextLevel = Find(MenuTags.NextLevelAndCoins);
        pausePanel = Find(Tags.PausePanel);
        deathPanel = Find(Tags.DeathPanel);
        inGameInfiniteModePanel = Find(MenuTags.InfiniteModePanel);
        infiniteModePanel = Find(MenuTags.InfiniteMode);
    }

    /// <summary>The shop panels and buttons; the character models of the shop start hidden.</summary>
    private void FindShop()
    {
        characterShopButton = Find(MenuTags.CharacterShopButton);
        potionShopPanel = Find(MenuTags.PotionShopPanel);
        characterShopPanel = Find(MenuTags.CharacterPanelShop);
        statsPanel = Find(MenuTags.StatsPanel);
        Character1Shop = FindShopModel(MenuTags.VadIdle);
        Character2Shop = FindShopModel(MenuTags.DediziIdle);
        Character3Shop = FindShopModel(MenuTags.DeziIdle);
        Character4Shop = FindShopModel(MenuTags.RivaraIdle);
    }

    private void FindControls()
    {
        pauseButton = Find(MenuTags.PauseButton);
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
        levelAndWorldSelectorPanel = Find(MenuTags.LevelAndWorldSelectorPanel);
        if (levelAndWorldSelectorPanel is null)
        {
            return;
        }
        var selector = levelAndWorldSelectorPanel.Child(0);
        worldSelectorPanel = selector.Child(1, 0);
        levelSelectorPanel = selector.Child(1, 1);
        levelSelectorPanel2 = selector.Child(1, 2);
        levelSelectorPanel3 = selector.Child(1, 3);
        closeLevelAndWorldSelect = selector.Child(4);
        closeLevelSelect = selector.Child(5);
    }

    private void FindFirstRunPanels()
    {
        if (Kind != SceneKind.Hub)
        {
            return;
        }
        if (Profile is { tutorialShowed: false })
        {
            tutorialPanel = Find(MenuTags.TutorialPanel);
        }
        Marketfeedback = Find(MenuTags.MarketFeedback);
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

    /// <summary>Parts of the Vad and Rivara models that show only in peaceful scenes.</summary>
    private void HidePeacefulModelParts()
    {
        if (levelManager is null || levelManager.peacefulZone)
        {
            return;
        }
        switch (CurrentCharacter)
        {
            case 0 or 1: player.Child(1, 2)?.SetActive(false); break;
            case 4: player.Child(1, 1)?.SetActive(false); break;
        }
    }

    private void ShowJoystick(bool shown)
    {
        SetImage(MoveJoyStick, shown);
        SetImage(MoveJoyStick.Child(0), shown);
    }

    private void ShowActionButtons(bool shown)
    {
        ButtonLook.Show(atackButton, shown);
        ButtonLook.Show(jumpButton, shown);
    }

    private static void SetImage(GameObject? target, bool enabled)
    {
        var image = target?.GetComponent<UiImage>();
        if (image is not null)
        {
            image.Enabled = enabled;
        }
    }
}
