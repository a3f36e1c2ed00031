namespace Cogblade.Tests.Profile;

/// <summary>A fresh folder under the system temp path, deleted on dispose.</summary>
internal sealed class SaveTestFolder : IDisposable
{
    public SaveTestFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "cogblade-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public void Dispose()
    {
        // Saves are written in the background; the folder goes once they are on the disk.
        Cogblade.Platform.SaveFileStore.FlushAll();
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
