using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Menus;

/// <summary>
/// The shop's buy button looks the way it will answer: full colour while the profile has the coins
/// for the page's character, dimmed with its price in the refusal colour while it has not. It stays
/// clickable, so a press without the coins is still refused out loud.
/// </summary>
public sealed class AffordableLook : Component
{
    public UiText? price;
    public Color shortColor = new(1f, 0.45f, 0.4f);
    public float dimming = 0.6f;

    private UiImage? plate;
    private Color plateColor;
    private Color priceColor;
    private MenuManagerCOntrol? menu;

    protected override void OnSceneStart()
    {
        plate = GetComponent<UiImage>();
        plateColor = plate?.color ?? Color.White;
        priceColor = price?.color ?? Color.White;
        menu = World.FindWithTag(Tags.MenuManager)?.GetComponent<MenuManagerCOntrol>();
    }

    protected override void OnFrame()
    {
        var affordable = CanAfford(Manager.manager, menu?.CurrentShopPage ?? 1);
        if (plate is not null)
        {
            plate.color = affordable ? plateColor : Dim(plateColor, dimming);
        }
        if (price is not null && !PurchaseText.noMoney)
        {
            price.color = affordable ? priceColor : shortColor;
        }
    }

    public static bool CanAfford(Manager? profile, int page) =>
        ShopFlow.Price(page) is not { } cost || (profile is not null && profile.coin >= cost);

    private static Color Dim(Color color, float amount) =>
        new(color.R * (1f - amount) + 0.3f * amount, color.G * (1f - amount) + 0.28f * amount, color.B * (1f - amount) + 0.33f * amount, color.A);
}
