using Cogblade.Engine;

namespace Cogblade.Headless;

/// <summary>
/// The device of a replayed or scripted run: it answers as the real one would, so the run goes the
/// same way, but never opens a web page the recorded player once opened.
/// </summary>
internal sealed class QuietDevice(IDevice inner, ILog log) : IDevice
{
    public string DataDirectory => inner.DataDirectory;

    public void Vibrate() => inner.Vibrate();

    public bool OpenUrl(string address)
    {
        var safe = WebAddress.IsSafe(address);
        if (safe)
        {
            log.Line($"(replay) not opening {address}");
        }
        return safe;
    }
}
