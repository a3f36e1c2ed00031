using Cogblade.Platform;
using Cogblade.Services.Boards;

namespace Cogblade.Headless.Online;

/// <summary>The boards' part of a data folder's settings file.</summary>
internal sealed record OnlineSettings(bool IsOn, string Server, string Name)
{
    public static OnlineSettings Read(string dataDirectory)
    {
        var settings = SettingsFile.Load(dataDirectory, DateTime.Now).Settings;
        return new OnlineSettings(settings.OnlineBoards, settings.BoardsServer, settings.BoardsName);
    }

    /// <summary>The chosen name, else one made from the key, so two installs never start with the same.</summary>
    public string NameOr(PlayerKey key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Name.Length > 0 ? Name : "player-" + RunSignature.KeyId(key.PublicKey)[..6];
    }
}
