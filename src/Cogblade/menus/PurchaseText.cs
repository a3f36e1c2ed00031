using Cogblade.Engine;

namespace Cogblade.Menus;

/// <summary>
/// The price on the shop's buy button, by page; a refused buy shakes it for one second (the
/// animator's "noMoney" flag). Paging or closing the shop cancels the shake.
/// </summary>
public sealed class PurchaseText : Component
{
    public const float ShakeSeconds = 1f;

    // By page; Vad's page leaves the text as it is.
    private static readonly string[] PriceTexts = ["", "", "200", "500", "1200"];

    /// <summary>A refused buy is being shown.</summary>
    public static bool noMoney;

    public UiText? text;
    public Animator? anim;
    public MenuManagerCOntrol? menuManagerContol;
    public float animTimer;

    internal static void ResetClassWide() => noMoney = false;

    protected override void OnSceneStart()
    {
        menuManagerContol = World.FindWithTag(Tags.MenuManager)?.GetComponent<MenuManagerCOntrol>();
        anim = GetComponent<Animator>();
        text = GetComponent<UiText>();
        anim?.SetBool("noMoney", false);
    }

    protected override void OnFrame()
    {
        if (menuManagerContol is not null && text is not null && menuManagerContol.CurrentShopPage is >= 2 and <= 4)
        {
            text.text = PriceTexts[menuManagerContol.CurrentShopPage];
        }
        if (!noMoney)
        {
            anim?.SetBool("noMoney", false);
            animTimer = 0f;
            return;
        }
        animTimer += Time.DeltaTime;
        anim?.SetBool("noMoney", true);
        if (animTimer >= ShakeSeconds)
        {
            anim?.SetBool("noMoney", false);
            noMoney = false;
            animTimer = 0f;
        }
    }
}
