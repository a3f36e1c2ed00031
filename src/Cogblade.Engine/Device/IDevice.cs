namespace Cogblade.Engine;

/// <summary>What the game may ask of the machine it runs on.</summary>
public interface IDevice
{
    /// <summary>The folder where the game keeps its files between runs.</summary>
    string DataDirectory { get; }

    /// <summary>A short rumble or shake; nothing where the machine has neither.</summary>
    void Vibrate();

    /// <summary>Opens a web page in the browser; only http and https addresses are opened.</summary>
    bool OpenUrl(string address);
}
