namespace Cogblade.Server.Storage;

/// <summary>The columns of a run that its status answer shows.</summary>
public sealed class RunRow
{
    public string Id { get; set; } = "";
    public string Kind { get; set; } = "";
    public int? Level { get; set; }
    public string Status { get; set; } = "";
    public double? Time { get; set; }
    public int? Wave { get; set; }
    public string? Reason { get; set; }
}

/// <summary>A run a worker has claimed, with what it needs to verify it.</summary>
public sealed class ClaimedRun
{
    public string Id { get; set; } = "";
    public string Recording { get; set; } = "";
    public string Kind { get; set; } = "";
    public int? Level { get; set; }
    public double? ClaimedTime { get; set; }
}

/// <summary>One player's best on a board.</summary>
public sealed class BoardRow
{
    public string Player { get; set; } = "";
    public double? Time { get; set; }
    public int? Wave { get; set; }
    public string RunId { get; set; } = "";
    public long VerifiedAt { get; set; }
}

/// <summary>A run as it is queued.</summary>
public sealed record NewRun(string PlayerKey, string RecordingHash, string Recording, string GameVersion, string Kind, int? Level,
    double? ClaimedTime);

public static class RunKinds
{
    public const string Level = "level";
    public const string Survival = "survival";
}

public static class RunStatus
{
    public const string Queued = "queued";
    public const string Running = "running";
    public const string Verified = "verified";
    public const string Rejected = "rejected";
}
