using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Profile;

namespace Cogblade.Menus;

/// <summary>
/// The character shop: the camera parks in front of the four display models, the arrows page
/// through Vad, Dedizi, Dezi and Rivara, coins buy the three others and "use" plays the page's
/// character (the hub reloads with it). A character not owned is never played: the use button is
/// hidden while the buy button shows, and the use and direct-choice operations refuse it with the
/// deny sound. While the shop is open the stick is switched off, so no key walks the character away.
/// </summary>
public sealed class ShopFlow(MenuManagerCOntrol menu, GameObject characterShopPanel, SceneChangeFlow scenes, PauseFlow? pause, HudFlow? hud, GameObject?[] models)
    : MenuFlow(menu)
{
    public const int FirstPage = 1, LastPage = 4;

    public static readonly System.Numerics.Vector3 SelectPlayerSpot = new(0f, 0.89f, -30f);

    private readonly GameObject?[] sheets = new GameObject?[LastPage];
    private GameObject? navigation, previousArrow, actions, useButton, inUseMark, buyButton;

    public override string Name => "character shop";

    public GameObject characterShopPanel = characterShopPanel;
    public GameObject? characterShopButton = menu.World.FindWithTag(Tags.CharacterShopButton);

    /// <summary>The four display models (Character1Shop .. Character4Shop), hidden when the scene's controller is created.</summary>
    public GameObject?[] Models { get; } = models;

    /// <summary>The character shop of a scene with its holder.</summary>
    public static ShopFlow? In(MenuManagerCOntrol menu, SceneChangeFlow scenes, PauseFlow? pause, HudFlow? hud, GameObject?[] models) =>
        menu.World.FindWithTag(Tags.CharacterPanelShop) is { } panel ? new ShopFlow(menu, panel, scenes, pause, hud, models) : null;

    /// <summary>Finds the four display models by tag and hides each one found, whether or not the scene has the shop.</summary>
    public static GameObject?[] TakeModels(World world)
    {
        string[] tags = [Tags.VadIdle, Tags.DediziIdle, Tags.DeziIdle, Tags.RivaraIdle];
        var models = new GameObject?[tags.Length];
        for (var i = 0; i < tags.Length; i++)
        {
            models[i] = world.FindWithTag(tags[i]);
            models[i]?.SetActive(false);
        }
        return models;
    }

    public static readonly string[] SheetNames = ["VadSheet", "DediziSheet", "DeziSheet", "RivaraSheet"];

    /// <summary>The price of a page's character in coins; Vad (page 1) has none.</summary>
    public static int? Price(int page) => page switch
    {
        2 => 200,
        3 => 500,
        4 => 1200,
        _ => null,
    };

    /// <summary>Whether the profile owns a character: Vad always, the others once bought.</summary>
    public static bool Owns(Manager profile, int character) => character switch
    {
        1 => true,
        2 => profile.player2Bought,
        3 => profile.player3Bought,
        4 => profile.player4Bought,
        _ => false,
    };

    public bool IsOpen => navigation is { ActiveSelf: true };

    public override void Start(MenuParts parts)
    {
        var holder = characterShopPanel;
        navigation = holder.Part("Navigation", 0);
        previousArrow = holder.Part("Previous", 0, 1);
        actions = holder.Part("Actions", 1);
        useButton = holder.Part("Use", 1, 0);
        inUseMark = holder.Part("InUse", 1, 1);
        buyButton = holder.Part("Buy", 1, 2);
        for (var page = 0; page < LastPage; page++)
        {
            sheets[page] = holder.Part(SheetNames[page], 2, page);
        }
        parts.Require(Name, characterShopButton, "station button (tag 'characterShopButton')");
        parts.Require(Name, Models[3], "display model of Rivara (tag 'RivaraIdle')");
    }

    public void CharacterShop()
    {
        Menu.clickUISound?.PlayOneShot();
        characterShopButton?.SetActive(false);
        SetOnShop(true);
        Menu.nextCharacterSoonButton?.SetActive(false);
        Menu.cameraManager?.goToCharacterShop();
        Menu.CurrentShopPage = FirstPage;
        ShowSheet(FirstPage);
        navigation?.SetActive(true);
        actions?.SetActive(true);
        previousArrow?.SetActive(false);
        pause?.ShowButton(false);
        hud?.ShowStick(false);
        ShowModel(FirstPage);
        RefreshActions();
    }

    public void CloseCharacterShop()
    {
        Menu.clickUISound?.PlayOneShot();
        PurchaseText.noMoney = false;
        SetOnShop(false);
        Menu.nextCharacterSoonButton?.SetActive(false);
        foreach (var sheet in sheets)
        {
            sheet?.SetActive(false);
        }
        navigation?.SetActive(false);
        actions?.SetActive(false);
        characterShopButton?.SetActive(true);
        pause?.ShowButton(true);
        hud?.ShowStick(true);
        ShowModel(0);
    }

    public void AntCharacterShop()
    {
        Menu.clickUISound?.PlayOneShot();
        PurchaseText.noMoney = false;
        if (Menu.CurrentShopPage > FirstPage)
        {
            Menu.CurrentShopPage--;
        }
        ShowPage(Menu.CurrentShopPage);
        if (Menu.CurrentShopPage == FirstPage)
        {
            previousArrow?.SetActive(false);
        }
    }

    public void NextCharacterShop()
    {
        Menu.clickUISound?.PlayOneShot();
        PurchaseText.noMoney = false;
        if (Menu.CurrentShopPage < LastPage)
        {
            Menu.CurrentShopPage++;
        }
        previousArrow?.SetActive(true);
        ShowPage(Menu.CurrentShopPage);
    }

    /// <summary>The use button and the in-use mark of the page: the mark on the character being played.</summary>
    public void usingUseButtons()
    {
        var playing = Profile?.player == Menu.CurrentShopPage;
        inUseMark?.SetActive(playing);
        useButton?.SetActive(!playing);
    }

    public void purchaseCharacterButton()
    {
        var page = Menu.CurrentShopPage;
        if (Price(page) is not { } price || Profile is not { } profile)
        {
            return;
        }
        if (profile.coin < price)
        {
            Menu.denySound?.PlayOneShot();
            PurchaseText.noMoney = true;
            return;
        }
        Menu.purchaseSound?.PlayOneShot();
        profile.coin -= price;
        SetOwned(profile, page);
        profile.Save();
        RefreshActions();
    }

    public void UseCharacter()
    {
        var page = Menu.CurrentShopPage;
        if (!MayPlay(page))
        {
            return;
        }
        Menu.clickUISound?.PlayOneShot();
        Play(page);
    }

    public void SelectPlayer(int playerNumber)
    {
        if (playerNumber is < FirstPage or > LastPage)
        {
            Menu.clickUISound?.PlayOneShot();
            return;
        }
        if (!MayPlay(playerNumber))
        {
            return;
        }
        Menu.clickUISound?.PlayOneShot();
        if (World.FindWithTag(Tags.Player) is { } character)
        {
            character.Transform.Position = SelectPlayerSpot;
        }
        Play(playerNumber);
    }

    // A character bought on another page, or never, is refused with the deny sound.
    private bool MayPlay(int character)
    {
        if (character is < FirstPage or > LastPage || Profile is not { } profile)
        {
            return false;
        }
        if (!Owns(profile, character))
        {
            Menu.denySound?.PlayOneShot();
            return false;
        }
        return scenes.CanAskForScene(SceneNumbers.HubScene);
    }

    private void Play(int character)
    {
        var profile = Profile!;
        profile.player = character;
        profile.Save();
        SetOnShop(false);
        scenes.Load(SceneNumbers.HubScene);
    }

    private static void SetOnShop(bool open)
    {
        marketController.isOnShop = open;
        CameraManager.isOnShop = open;
    }

    private static void SetOwned(Manager profile, int character)
    {
        switch (character)
        {
            case 2: profile.player2Bought = true; break;
            case 3: profile.player3Bought = true; break;
            case 4: profile.player4Bought = true; break;
        }
    }

    private void ShowPage(int page)
    {
        ShowSheet(page);
        ShowModel(page);
        Menu.nextCharacterSoonButton?.SetActive(page == LastPage);
        RefreshActions();
    }

    // Buy shows exactly while the page's character is not owned, and then nothing can play it.
    private void RefreshActions()
    {
        var owned = Profile is { } profile && Owns(profile, Menu.CurrentShopPage);
        buyButton?.SetActive(!owned);
        if (owned)
        {
            usingUseButtons();
            return;
        }
        useButton?.SetActive(false);
        inUseMark?.SetActive(false);
    }

    private void ShowSheet(int page)
    {
        for (var p = FirstPage; p <= LastPage; p++)
        {
            sheets[p - 1]?.SetActive(p == page);
        }
    }

    // Page 0 hides them all.
    private void ShowModel(int page)
    {
        var models = Models;
        for (var p = FirstPage; p <= LastPage; p++)
        {
            models[p - 1]?.SetActive(p == page);
        }
    }
}
