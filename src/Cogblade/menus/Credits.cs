using Cogblade.Engine;

namespace Cogblade.Menus;

/// <summary>Swaps the title view for the credits view and back.</summary>
public sealed class Credits : Component
{
    public GameObject? creditos;
    public GameObject? baseTitleScreen;

    public void enableCredtis()
    {
        creditos?.SetActive(true);
        baseTitleScreen?.SetActive(false);
    }

    public void disableCredtis()
    {
        creditos?.SetActive(false);
        baseTitleScreen?.SetActive(true);
    }
}
