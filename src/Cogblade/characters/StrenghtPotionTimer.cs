using System.Globalization;
using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Characters;

/// <summary>The countdown of the strength power, in seconds with one decimal; it rests at 10.0 while power is off.</summary>
public sealed class StrenghtPotionTimer : Component
{
    private UiText? text;

    protected override void OnSceneStart() => text = GetComponent<UiText>();

    protected override void OnFrame()
    {
        if (text is null || Manager.manager is not { } profile || CharacterVitals.PoweredTimerCount(profile.player) is not float left)
        {
            return;
        }
        text.text = left.ToString("F1", CultureInfo.InvariantCulture);
    }
}
