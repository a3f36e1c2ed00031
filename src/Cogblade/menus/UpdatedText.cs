/*
 * Polls either the level clock or the profile's coin count each frame, as isTimer chooses, and
 * rewrites the text on its own object only when the value differs from the one last shown.
 */
using System.Globalization;
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Profile;

namespace Cogblade.Menus;

/// <summary>The coins owned, or with <see cref="isTimer"/> the level clock in seconds.</summary>
public sealed class UpdatedText : Component
{
    public bool isTimer;
    public UiText? text;

    private int shownCoins = -1;
    /// <summary>
    /// NaN is unequal to every number, so the first comparison succeeds and even a clock at 0 gets
    /// written.
    /// </summary>
    private float shownTime = float.NaN;

    protected override void OnSceneStart() => text = GetComponent<UiText>();

    protected override void OnFrame()
    {
        if (text is null)
        {
            return;
        }
        if (isTimer)
        {
            if (LevelManager.gameTimer != shownTime)
            {
                shownTime = LevelManager.gameTimer;
                text.text = shownTime.ToString("G7", CultureInfo.InvariantCulture);
            }
            return;
        }
        if (Manager.manager is { } profile && profile.coin != shownCoins)
        {
            shownCoins = profile.coin;
            text.text = shownCoins.ToString(CultureInfo.InvariantCulture);
        }
    }
}
