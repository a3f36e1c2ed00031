/*
 * Polls the profile every frame and turns one character's stored experience into the fill of the
 * image on its own object, so a change made elsewhere shows without a call here.
 */
using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Menus;

/// <summary>Character <see cref="player"/>'s way to its next level; full and red at the top level.</summary>
public sealed class ExperienceBar : Component
{
    public static readonly Color TopLevelRed = new(1f, 0f, 0f);

    public int player;
    public UiImage? experienceBar;

    protected override void OnSceneStart() => experienceBar = GetComponent<UiImage>();

    protected override void OnFrame()
    {
        if (experienceBar is null || player is < 1 or > 4 || Manager.manager is not { } profile)
        {
            return;
        }
        var level = ProfileSlots.CharacterLevel(profile, player);
        // The top level is tested first; a level with no needed amount leaves the fill as it was.
        if (level == LevelRewards.TopLevel)
        {
            experienceBar.color = TopLevelRed;
            experienceBar.fillAmount = 1f;
        }
        else if (LevelRewards.ExperienceNeeded(level) is { } needed)
        {
            experienceBar.fillAmount = ProfileSlots.CharacterExperience(profile, player) / needed;
        }
    }
}
