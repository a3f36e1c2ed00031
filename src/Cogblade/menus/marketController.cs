using Cogblade.Engine;
using Cogblade.Level;

namespace Cogblade.Menus;

/// <summary>
/// A station of the hub: while the character stands in its trigger volume, the station's button
/// shows on screen. The character station's button stays hidden while the shop is open.
/// </summary>
public sealed class marketController : Component
{
    public const int PotionStation = 1, CharacterStation = 2, StatsStation = 3, TeleportStation = 5,
        SurvivalStation = 6, CompanionStation = 7;

    /// <summary>The character shop is open (cleared whenever a camera's scene starts).</summary>
    public static bool isOnShop;

    public int puesto;
    public GameObject? potionShopButton, characterShopButton, teleportButton, statsButton, talkButton, infiniteModeButton;
    public CameraManager? cameraManager;

    internal static void ResetClassWide() => isOnShop = false;

    protected override void OnSceneStart()
    {
        cameraManager = World.FindWithTag(Tags.MainCamera)?.GetComponent<CameraManager>();
        potionShopButton?.SetActive(false);
        characterShopButton?.SetActive(false);
        teleportButton?.SetActive(false);
        statsButton?.SetActive(false);
        infiniteModeButton?.SetActive(false);
        talkButton?.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (isOnShop)
        {
            potionShopButton?.SetActive(false);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Player))
        {
            return;
        }
        if (puesto == CharacterStation)
        {
            characterShopButton?.SetActive(!isOnShop);
            return;
        }
        StationButton()?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Player))
        {
            StationButton()?.SetActive(false);
        }
    }

    private GameObject? StationButton() => puesto switch
    {
        PotionStation => potionShopButton,
        CharacterStation => characterShopButton,
        StatsStation => statsButton,
        TeleportStation => teleportButton,
        SurvivalStation => infiniteModeButton,
        CompanionStation => talkButton,
        _ => null,
    };
}
