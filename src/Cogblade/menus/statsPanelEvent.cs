using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Menus;

/// <summary>
/// On the stats window: the portraits of Dedizi, Dezi and Rivara are bright when owned and grey when
/// not, and their play buttons (a direct choice of the character) show only while owned.
/// </summary>
public sealed class statsPanelEvent : Component, IHasFixedParts
{
    private static readonly ChildPart[] Parts = [new("Portrait", 1, 0), new("Portrait", 2, 0), new("Portrait", 3, 0)];

    public UiImage? DediziImage, DeziImage, RivaraImage;

    /// <summary>The play buttons of Dedizi, Dezi and Rivara, in that order (set in the scene; Vad's always shows).</summary>
    public List<GameObject> playButtons = [];

    public static IReadOnlyList<ChildPart> FixedParts => Parts;

    protected override void OnSceneStart()
    {
        DediziImage = GameObject.Part<UiImage>(Parts[0]);
        DeziImage = GameObject.Part<UiImage>(Parts[1]);
        RivaraImage = GameObject.Part<UiImage>(Parts[2]);
    }

    protected override void OnFrame()
    {
        if (Manager.manager is not { } profile)
        {
            return;
        }
        Paint(DediziImage, profile.player2Bought);
        Paint(DeziImage, profile.player3Bought);
        Paint(RivaraImage, profile.player4Bought);
        for (var i = 0; i < playButtons.Count; i++)
        {
            playButtons[i].SetActive(ShopFlow.Owns(profile, i + 2));
        }
    }

    private static void Paint(UiImage? image, bool owned)
    {
        if (image is not null)
        {
            image.color = owned ? Color.White : StarsInLevelSelector.LockedGrey;
        }
    }
}
