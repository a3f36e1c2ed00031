using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Characters;

/// <summary>Shows the selected character's face beside the life bar, chosen once when the scene starts.</summary>
public sealed class lifeBarIcon : Component, IHasFixedParts
{
    /// <summary>The faces of characters 1 .. 4, children 3 .. 6 of the bars.</summary>
    public static readonly IReadOnlyList<ChildPart> Faces =
    [
        new("VadFace", 3), new("DediziFace", 4), new("DeziFace", 5), new("RivaraFace", 6),
    ];

    public static IReadOnlyList<ChildPart> FixedParts => Faces;

    protected override void OnSceneStart()
    {
        if (Manager.manager is not { } profile || profile.player is < 0 or > 4)
        {
            return;
        }
        // A profile no level controller has seen yet (0) shows Vad.
        var shown = profile.player == 0 ? 1 : profile.player;
        for (var character = 1; character <= 4; character++)
        {
            GameObject.Part<UiImage>(Faces[character - 1]).Enabled = character == shown;
        }
    }
}
