using System.Security.Cryptography;
using System.Text;
using Cogblade.Engine;
using Cogblade.Server.Storage;
using Cogblade.Services.Boards;

namespace Cogblade.Server.Api;

/// <summary>
/// The checks a submission passes before it is queued: a signature that verifies, an acceptable
/// name, a readable recording of this server's game version that claims a finished level or a
/// survival run. Each refusal carries the reason the submitter is told.
/// </summary>
public static class SubmissionCheck
{
    public const int LongestName = 20;

    public static string? NameProblem(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return "a display name is needed";
        }
        if (name.Length > LongestName)
        {
            return $"the name is longer than {LongestName} characters";
        }
        if (name.Trim() != name || name.Contains("  ", StringComparison.Ordinal))
        {
            return "the name starts or ends with a space, or has two together";
        }
        return name.All(c => char.IsLetterOrDigit(c) || c is ' ' or '-' or '_' or '.') ? null
            : "the name may hold letters, digits, spaces, '-', '_' and '.' only";
    }

    /// <summary>The run to queue from a signed recording, or the reason it is refused.</summary>
    public static (NewRun? Run, string? Problem) Read(byte[] body, string keyId, string gameVersion)
    {
        ArgumentNullException.ThrowIfNull(body);
        InputRecording recording;
        try
        {
            recording = RecordingReader.Read(new StringReader(Encoding.UTF8.GetString(body)));
        }
        catch (RecordingFormatException error)
        {
            return (null, $"not a recording: {error.Message}");
        }
        var header = recording.Header;
        if (header.GameVersion != gameVersion)
        {
            return (null, $"wrong version: the run was recorded by version {header.GameVersion} of the game; this server verifies {gameVersion}");
        }
        // A scene file would have the verifier load a path the submitter chose; the test tools clear waves and add money.
        if (header.SceneFile is not null)
        {
            return (null, "not a run of the game's own scenes");
        }
        if (header.Debug)
        {
            return (null, "the run was played with the test tools on");
        }
        // The stored form is the one the game writes: comments and spacing cannot make a copy look new.
        var canonical = new StringWriter();
        RecordingWriter.Write(canonical, recording);
        var text = canonical.ToString();
        var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
        if (header.BestRun is { } mark)
        {
            return BoardLevels.OfScene(mark.Scene) is { } level
                ? (new NewRun(keyId, hash, text, gameVersion, RunKinds.Level, level, mark.Seconds), null)
                : (null, "the best run is not of a story level");
        }
        return (new NewRun(keyId, hash, text, gameVersion, RunKinds.Survival, null, null), null);
    }
}
