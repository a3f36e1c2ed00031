using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Characters;

/// <summary>Shows the selected character's face beside the life bar, chosen once when the scene starts.</summary>
public sealed class lifeBarIcon : Component
{
    public const int FirstFaceChild = 3;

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
            var face = GameObject.Child(FirstFaceChild + character - 1)?.GetComponent<UiImage>();
            if (face is not null)
            {
                face.Enabled = character == shown;
            }
        }
    }
}
