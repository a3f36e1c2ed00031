using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Profile;

namespace Cogblade.Menus;

/// <summary>
/// One level button of the selector: locked (grey, unclickable, the lock shown) until the level
/// before it has been finished, and up to three stars for the level's best gear-coin count. The
/// first levels of the three worlds are always open; the world cards hold the world gates.
/// </summary>
public sealed class StarsInLevelSelector : Component, IHasFixedParts
{
    public static readonly Color LockedGrey = new(0.5f, 0.5f, 0.5f);

    private static readonly ChildPart[] Parts = [new("Star1", 2), new("Star2", 3), new("Star3", 4), new("Lock", 5)];

    /// <summary>The level slot.</summary>
    public int level;

    public GameObject? star1, star2, star3, candado;
    public UiButton? boton;

    public static IReadOnlyList<ChildPart> FixedParts => Parts;

    protected override void OnSceneStart()
    {
        star1 = GameObject.Part(Parts[0]);
        star2 = GameObject.Part(Parts[1]);
        star3 = GameObject.Part(Parts[2]);
        candado = GameObject.Part(Parts[3]);
        boton = GetComponent<UiButton>();
    }

    protected override void OnFrame()
    {
        if (Manager.manager is not { } profile || level < 0 || level >= ProfileSlots.SlotCount)
        {
            return;
        }
        ShowLock(profile);
        ShowStars(ProfileSlots.BestGearCoins(profile, level));
    }

    /// <summary>Whether the level of a slot can be chosen: the first of each world always, others once the slot before is finished.</summary>
    public static bool IsOpen(Manager profile, int slot) =>
        LevelCatalog.IsFirstOfWorld(slot) || ProfileSlots.Completed(profile, slot - 1);

    private void ShowLock(Manager profile)
    {
        if (IsOpen(profile, level))
        {
            if (boton is not null)
            {
                boton.interactable = true;
            }
            candado?.SetActive(false);
            return;
        }
        if (GetComponent<UiImage>() is { } image)
        {
            image.color = LockedGrey;
        }
        if (boton is not null)
        {
            boton.interactable = false;
        }
        candado?.SetActive(true);
    }

    private void ShowStars(int best)
    {
        if (best is < 1 or > 3)
        {
            return;
        }
        star1?.SetActive(true);
        if (best >= 2)
        {
            star2?.SetActive(true);
        }
        if (best == 3)
        {
            star3?.SetActive(true);
        }
    }
}
