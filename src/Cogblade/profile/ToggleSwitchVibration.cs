using Cogblade.Audio;
using Cogblade.Engine;

namespace Cogblade.Profile;

/// <summary>The settings switch for vibration: two buttons, of which exactly one is shown, over a coloured background.</summary>
public sealed class ToggleSwitchVibration : Component
{
    public UiImage? backImage;
    public Color onColor = new(0.3f, 0.8f, 0.4f);
    public Color offColor = new(0.6f, 0.6f, 0.65f);
    public GameObject? onButton;
    public GameObject? offButton;

    private AudioSource? clickSound;

    protected override void OnSceneStart()
    {
        clickSound = World.FindWithTag(Tags.AudioManager).SoundAt(SoundTable.Click);
        Show(Manager.manager?.vibration ?? true);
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
            profile.vibration = on;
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
