namespace Cogblade.Profile;

/// <summary>
/// How a save file's members differed from this build's: members it lacked (read at a new
/// profile's value), members this build does not know that are kept for the build that wrote them,
/// and unknown members that are not kept (absent, or of a kind this build does not write).
/// </summary>
internal sealed record SaveLayoutDifference(IReadOnlyList<string> Missing, IReadOnlyList<string> Kept, IReadOnlyList<string> Dropped)
{
    /// <summary>One sentence for the log about the file at <paramref name="path"/>.</summary>
    public string Describe(string path)
    {
        var parts = new List<string>(3);
        if (Missing.Count > 0)
        {
            parts.Add($"{Count(Missing)} it lacks {Verb(Missing, "starts", "start")} as in a new profile ({Names(Missing)})");
        }
        if (Kept.Count > 0)
        {
            parts.Add($"{Count(Kept)} this build does not know {Verb(Kept, "is", "are")} kept as {(Kept.Count == 1 ? "it is" : "they are")} ({Names(Kept)})");
        }
        if (Dropped.Count > 0)
        {
            parts.Add($"{Count(Dropped)} this build does not know and cannot write {Verb(Dropped, "is", "are")} left out ({Names(Dropped)})");
        }
        return $"The profile {path} was written by another build of the game: {string.Join("; ", parts)}.";
    }

    private static string Count(IReadOnlyList<string> names) => names.Count == 1 ? "1 member" : $"{names.Count} members";

    private static string Verb(IReadOnlyList<string> names, string one, string many) => names.Count == 1 ? one : many;

    private static string Names(IReadOnlyList<string> names) => string.Join(", ", names);
}
