/*
 * Ties the switch behaviour inherited from ProfileSettingSwitch to the profile's trackSound flag.
 */
namespace Cogblade.Profile;

/// <summary>The settings switch for music.</summary>
public sealed class ToggleSwitchMusic : ProfileSettingSwitch
{
    protected override bool Read(Manager profile) => profile.trackSound;

    protected override void Write(Manager profile, bool on) => profile.trackSound = on;
}
