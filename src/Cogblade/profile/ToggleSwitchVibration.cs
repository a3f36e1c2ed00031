/*
 * Ties the switch behaviour inherited from ProfileSettingSwitch to the profile's vibration flag.
 */
namespace Cogblade.Profile;

/// <summary>The settings switch for vibration.</summary>
public sealed class ToggleSwitchVibration : ProfileSettingSwitch
{
    protected override bool Read(Manager profile) => profile.vibration;

    protected override void Write(Manager profile, bool on) => profile.vibration = on;
}
