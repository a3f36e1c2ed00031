using Cogblade.Audio;
using Cogblade.Engine;

namespace Cogblade.Profile;

/// <summary>
/// A settings switch of the profile: two buttons, of which exactly one is shown, over a coloured
/// background. Pressing the shown one flips the setting, saves the profile and reloads it.
/// </summary>
public abstract class ProfileSettingSwitch : Component
{
    public UiImage? backImage;
    public Color onColor = new(0.3f, 0.8f, 0.4f);
    public Color offColor = new(0.6f, 0.6f, 0.65f);
    public GameObject? onButton;
    public GameObject? offButton;

    private AudioSource? clickSound;

    protected abstract bool Read(Manager profile);

    protected abstract void Write(Manager profile, bool on);

    protected override void OnSceneStart()
    {
        clickSound = World.FindWithTag(Tags.AudioManager).SoundAt(SoundTable.Click);
        Show(Manager.manager is { } profile ? Read(profile) : true);
    }

    /// <summary>The shown on-button was pressed: the setting goes off.</summary>
    public void onSwitchButtonClicked() => Switch(false);

    /// <summary>The shown off-button was pressed: the setting goes on.</summary>
    public void OffSwitchButtonClicked() => Switch(true);

    private void Switch(bool on)
    {
        var profile = Manager.manager;
        if (profile is not null)
        {
            Write(profile, on);
            profile.Save();
            profile.Load();
        }
        clickSound?.PlayOneShot();
        Show(on);
    }

    private void Show(bool on)
    {
        if (backImage is not null)
        {
            backImage.color = on ? onColor : offColor;
        }
        (on ? offButton : onButton)?.SetActive(false);
        (on ? onButton : offButton)?.SetActive(true);
    }
}
