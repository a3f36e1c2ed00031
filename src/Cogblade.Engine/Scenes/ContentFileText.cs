/*
 * Parses a content file and turns JSON faults into SceneFileExceptions with a description, line
 * and place. Parse hands the JsonDocument to its caller, who owns and disposes it. Error words the
 * faults found later, working out the line from the text and the place.
 */
using System.Text.Json;

namespace Cogblade.Engine;

/// <summary>The text of one content file with the name messages use for it; parses it and words its errors.</summary>
internal sealed class ContentFileText(string description, string text)
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
    };

    public string Description { get; } = description;
    public string Text { get; } = text;

    public JsonDocument Parse()
    {
        try
        {
            return JsonDocument.Parse(Text, Options);
        }
        catch (JsonException error) when (error.LineNumber is null && DuplicateKeyFinder.Find(Text) is { } duplicate)
        {
            // A repeated key is reported without a line number, so the text is walked again to
            // find it; other faults fall to the next catch.
            throw new SceneFileException(Description, duplicate.Line, duplicate.Place.ToString(),
                $"the key '{duplicate.Key}' is given twice (first on line {duplicate.FirstLine})", error);
        }
        catch (JsonException error)
        {
            // The parser counts lines and bytes from 0, messages from 1.
            int? line = error.LineNumber is long number ? (int)number + 1 : null;
            var column = error.BytePositionInLine is long position ? $" (column {position + 1})" : "";
            throw new SceneFileException(Description, line, "", $"bad JSON{column}: {WithoutPosition(error.Message)}", error);
        }
    }

    public SceneFileException Error(ScenePlace place, string reason) =>
        new(Description, JsonLineLocator.LineOf(Text, place), place.ToString(), reason);

    private static string WithoutPosition(string message)
    {
        // The parser's message ends with its own position, which would repeat the line and column
        // given above.
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut < 0)
        {
            cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        }
        return cut < 0 ? message : message[..cut];
    }
}
