using System.Diagnostics;

namespace Cogblade.Tests.Profile;

/// <summary>Things in the place of a file the game reads that it must never wait on nor read whole.</summary>
internal static class UnusableSaveFiles
{
    public static void Place(string caseName, string path)
    {
        switch (caseName)
        {
            case "named pipe":
                using (var mkfifo = Process.Start("mkfifo", path))
                {
                    mkfifo.WaitForExit();
                }
                break;
            case "link loop":
                File.CreateSymbolicLink(path, path + ".other");
                File.CreateSymbolicLink(path + ".other", path);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "device link":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "huge":
                using (var huge = new FileStream(path, FileMode.CreateNew))
                {
                    huge.SetLength(3L << 30); // sparse: costs no disk space
                }
                break;
        }
    }
}
