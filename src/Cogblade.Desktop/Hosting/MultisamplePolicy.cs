namespace Cogblade.Desktop.Hosting;

/// <summary>
/// Whether the window asks for a multisampled picture. Smooth edges are on where the frame can
/// pay for them: with a graphics device to draw on, and for screenshots (they have no frame to
/// keep to). Without one the picture is drawn by the processor, where 4x multisampling about
/// doubles a frame, so it is off unless asked for with --msaa on.
/// </summary>
internal static class MultisamplePolicy
{
    /// <param name="asked">--msaa on or off, or null when not given.</param>
    /// <param name="hasGraphicsDevice">Whether a hardware renderer is there to draw with.</param>
    public static bool Decide(bool? asked, bool isScreenshot, bool hasGraphicsDevice) =>
        asked ?? (isScreenshot || hasGraphicsDevice);

    /// <summary>
    /// On Linux a hardware renderer needs a render node (or the proprietary driver's device);
    /// without either, the system's GL falls back to drawing in software. Elsewhere assume one.
    /// </summary>
    public static bool HasGraphicsDevice()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        try
        {
            return (Directory.Exists("/dev/dri") && Directory.EnumerateFiles("/dev/dri", "renderD*").Any())
                || File.Exists("/dev/nvidia0");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }
}
