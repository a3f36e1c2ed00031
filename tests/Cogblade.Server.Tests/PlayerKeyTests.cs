using Cogblade.Platform;
using Cogblade.Services.Boards;

namespace Cogblade.Server.Tests;

/// <summary>The install's signing key beside the profile, and the boards' lines of the settings file.</summary>
public sealed class PlayerKeyTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("cogblade-key-").FullName;

    [Fact]
    public void TheKeyIsMadeOnceReadableByItsOwnerOnlyAndSignsWhatTheServerChecks()
    {
        using var made = PlayerKey.LoadOrCreate(folder);
        using var again = PlayerKey.LoadOrCreate(folder);
        var run = "cogblade-recording 1\n"u8.ToArray();

        Assert.Equal(made.PublicKey, again.PublicKey);
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder, PlayerKey.FileName)));
        }
        Assert.True(RunSignature.Verify(made.PublicKey, "Ann", again.Sign("Ann", run), run));
        Assert.False(RunSignature.Verify(made.PublicKey, "Bob", again.Sign("Ann", run), run));
        Assert.False(RunSignature.Verify("not a key", "Ann", again.Sign("Ann", run), run));
        Assert.DoesNotContain(made.PublicKey, File.ReadAllText(Path.Combine(folder, PlayerKey.FileName)));
    }

    [Fact]
    public void ADamagedKeyFileIsKeptAsideAndANewKeyMade()
    {
        var path = Path.Combine(folder, PlayerKey.FileName);
        File.WriteAllText(path, "-----BEGIN PRIVATE KEY-----\nbroken\n");

        using var key = PlayerKey.LoadOrCreate(folder);

        Assert.Equal("-----BEGIN PRIVATE KEY-----\nbroken\n", File.ReadAllText(path + ".bad"));
        using var reread = PlayerKey.LoadOrCreate(folder);
        Assert.Equal(key.PublicKey, reread.PublicKey);
    }

    [Fact]
    public void TheBoardsSettingsAreOffByDefaultAndKeptInTheSettingsFile()
    {
        var settings = new GameSettings { OnlineBoards = true, BoardsServer = "https://boards.example:8443/", BoardsName = "Ann Lee" };

        var read = SettingsFile.Parse(SettingsFile.Write(settings));

        Assert.False(new GameSettings().OnlineBoards);
        Assert.Equal((true, "https://boards.example:8443/", "Ann Lee"), (read.OnlineBoards, read.BoardsServer, read.BoardsName));
        var error = Assert.Throws<FormatException>(() => SettingsFile.Parse("cogblade-settings 1\nboards-server file:///etc/passwd\n"));
        Assert.Contains("line 2", error.Message, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
