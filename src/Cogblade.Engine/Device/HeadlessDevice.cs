namespace Cogblade.Engine;

/// <summary>A device without a screen: counts vibrations and remembers opened addresses.</summary>
public sealed class HeadlessDevice(string dataDirectory) : IDevice
{
    public string DataDirectory { get; } = dataDirectory;
    public int Vibrations { get; private set; }
    public List<string> OpenedUrls { get; } = [];

    public void Vibrate() => Vibrations++;

    public bool OpenUrl(string address)
    {
        if (!WebAddress.IsSafe(address))
        {
            return false;
        }
        OpenedUrls.Add(address);
        return true;
    }
}
