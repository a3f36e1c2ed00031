using Cogblade.Engine;

namespace Cogblade.Enemies;

/// <summary>Running sounds (flames, turrets) are switched on and off rather than played once.</summary>
public static class SoundSwitch
{
    /// <summary>Switches the source on and keeps it sounding; a clip that ended starts again.</summary>
    public static void On(AudioSource? source)
    {
        if (source is null)
        {
            return;
        }
        source.Enabled = true;
        if (!source.IsPlaying)
        {
            source.Play();
        }
    }

    public static void Off(AudioSource? source)
    {
        if (source is not null)
        {
            source.Enabled = false;
        }
    }
}
