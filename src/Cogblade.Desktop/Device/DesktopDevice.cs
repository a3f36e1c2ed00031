using System.ComponentModel;
using System.Diagnostics;
using Cogblade.Desktop.Rendering;
using Cogblade.Engine;
using Raylib_cs;

namespace Cogblade.Desktop.Device;

/// <summary>The desktop machine: the data folder, gamepad rumble (or a camera shake) and the browser.</summary>
internal sealed class DesktopDevice(string dataDirectory, ScreenShake shake, ILog log) : IDevice
{
    private const int Pad = 0;
    private const float RumbleStrength = 0.6f;

    public string DataDirectory { get; } = dataDirectory;

    public void Vibrate()
    {
        if (Raylib.IsWindowReady() && Raylib.IsGamepadAvailable(Pad))
        {
            Raylib.SetGamepadVibration(Pad, RumbleStrength, RumbleStrength, ScreenShake.Duration);
            return;
        }
        shake.Start();
    }

    public bool OpenUrl(string address)
    {
        if (!WebAddress.IsSafe(address))
        {
            return false;
        }
        try
        {
            // Handed over as a single argument, never through a shell, so the address cannot run anything.
            using var opener = Process.Start(new ProcessStartInfo("xdg-open")
            {
                ArgumentList = { address },
                UseShellExecute = false,
            });
            return opener is not null;
        }
        catch (Win32Exception error)
        {
            log.Line($"Could not open {address}: {error.Message}");
            return false;
        }
    }
}
