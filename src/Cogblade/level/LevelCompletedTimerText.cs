using System.Globalization;
using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>The level-completed panel's time: the level clock to a tenth of a second, as in "63.4 S ".</summary>
public sealed class LevelCompletedTimerText : Component
{
    private UiText? label;
    private float shown = float.NaN;

    protected override void OnSceneStart() => label = GetComponent<UiText>();

    protected override void OnFrame()
    {
        if (label is not null && LevelManager.gameTimer != shown)
        {
            shown = LevelManager.gameTimer;
            label.text = Format(shown);
        }
    }

    public static string Format(float seconds) => seconds.ToString("F1", CultureInfo.InvariantCulture) + " S ";
}
