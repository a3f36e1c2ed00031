using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Menus;

/// <summary>On the stats window: the portraits of Dedizi, Dezi and Rivara are bright when owned and grey when not.</summary>
public sealed class statsPanelEvent : Component, IHasFixedParts
{
    private static readonly ChildPart[] Parts = [new("Portrait", 1, 0), new("Portrait", 2, 0), new("Portrait", 3, 0)];

    public UiImage? DediziImage, DeziImage, RivaraImage;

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
    }

    private static void Paint(UiImage? image, bool owned)
    {
        if (image is not null)
        {
            image.color = owned ? Color.White : StarsInLevelSelector.LockedGrey;
        }
    }
}
