using Cogblade.Desktop.Audio;
using Cogblade.Engine;
using Cogblade.Platform;
using Raylib_cs;

namespace Cogblade.Desktop.Hosting;

/// <summary>
/// Puts the player's settings into effect in the window: volumes, fullscreen, vertical sync and
/// the key bindings, at the start and again whenever the settings screen changes one. Only live
/// play reads and writes the settings file (only reads it while another game holds the folder);
/// replays, scripts and screenshots use the defaults.
/// </summary>
internal sealed class DesktopSettings
{
    private readonly ILog log;
    private readonly bool ownsWindow;
    private bool changed = true;

    public DesktopSettings(bool live, string dataDirectory, bool fullscreenAsked, bool savingOff, ILog log)
    {
        this.log = log;
        ownsWindow = live;
        if (live && savingOff)
        {
            SettingsStore.OpenWithoutSaving(dataDirectory);
        }
        else if (live)
        {
            var loaded = SettingsStore.Open(dataDirectory, DateTime.Now);
            if (loaded.Problem is { } problem)
            {
                log.Line(problem);
            }
        }
        else
        {
            SettingsStore.Close();
        }
        if (fullscreenAsked)
        {
            SettingsStore.Current.Fullscreen = true;
        }
        SettingsStore.Changed += () => changed = true;
    }

    public bool VerticalSync => SettingsStore.Current.VerticalSync;

    /// <summary>Applies everything again at the next frame (a new world's input needs the bindings).</summary>
    public void MarkChanged() => changed = true;

    /// <summary>F11: the same switch as the settings screen's, kept for the next start.</summary>
    public void ToggleFullscreen()
    {
        SettingsStore.Current.Fullscreen = !SettingsStore.Current.Fullscreen;
        SettingsStore.Save(log);
    }

    public void ApplyIfChanged(RaylibAudioBackend? audio, WindowFrames feed)
    {
        if (!changed)
        {
            return;
        }
        changed = false;
        var settings = SettingsStore.Current;
        audio?.SetVolumes(settings.MusicVolume, settings.EffectsVolume);
        feed.UseBindings(settings.Bindings);
        if (!ownsWindow)
        {
            return;
        }
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) != settings.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        if (settings.VerticalSync)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }
}
