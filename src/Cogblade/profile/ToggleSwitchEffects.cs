namespace Cogblade.Profile;

/// <summary>The settings switch for sound effects.</summary>
public sealed class ToggleSwitchEffects : ProfileSettingSwitch
{
    protected override bool Read(Manager profile) => profile.effectSound;

    protected override void Write(Manager profile, bool on) => profile.effectSound = on;
}
