/*
 * Looks up the chosen character's level in the profile each frame and rewrites the text only when
 * it differs from the one last shown.
 */
using System.Globalization;
using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Menus;

/// <summary>The level of character <see cref="player"/> (1 .. 4).</summary>
public sealed class playerLevel : Component
{
    public int player;
    public UiText? text;

    private int shown = -1;

    protected override void OnSceneStart() => text = GetComponent<UiText>();

    protected override void OnFrame()
    {
        // Tested every frame, so the level appears as soon as a profile exists.
        if (text is null || player is < 1 or > 4 || Manager.manager is not { } profile)
        {
            return;
        }
        var level = ProfileSlots.CharacterLevel(profile, player);
        if (level != shown)
        {
            shown = level;
            text.text = level.ToString(CultureInfo.InvariantCulture);
        }
    }
}
