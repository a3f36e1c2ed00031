namespace Cogblade.Tests.Recording;

/// <summary>The files of Fixtures/, read from the source tree the tests were built from.</summary>
internal static class RecordingFixtures
{
    public static string PathOf(string name)
    {
        for (var at = new DirectoryInfo(AppContext.BaseDirectory); at is not null; at = at.Parent)
        {
            var path = Path.Combine(at.FullName, "tests", "Cogblade.Game.Tests", "Recording", "Fixtures", name);
            if (File.Exists(path))
            {
                return path;
            }
        }
        throw new FileNotFoundException($"Fixtures/{name} was not found above {AppContext.BaseDirectory}.");
    }
}
