using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Menus;

/// <summary>A character sheet's price line, which reads "Owned" once the character is bought.</summary>
public sealed class OwnedLine : Component
{
    public int character = 2;
    public string ownedText = "Owned";

    private UiText? label;
    private string priceText = "";

    protected override void OnSceneStart()
    {
        label = GetComponent<UiText>();
        priceText = label?.text ?? "";
    }

    protected override void OnFrame()
    {
        if (label is not null && Manager.manager is { } profile)
        {
            label.text = ShopFlow.Owns(profile, character) ? ownedText : priceText;
        }
    }
}
