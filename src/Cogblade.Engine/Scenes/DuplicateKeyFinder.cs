using System.Text;
using System.Text.Json;

namespace Cogblade.Engine;

/// <summary>
/// The JSON parser refuses a key given twice in one object but says neither where nor which; this
/// walks the text again to find the second one, its place and both lines.
/// </summary>
internal static class DuplicateKeyFinder
{
    public sealed record Duplicate(string Key, ScenePlace Place, int Line, int FirstLine);

    public static Duplicate? Find(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        });
        var open = new Stack<Container>();
        var lines = new LineCounter(bytes);
        string? key = null;
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName:
                        key = reader.GetString()!;
                        var line = lines.At(reader.TokenStartIndex);
                        var keys = open.Peek().Keys!;
                        if (keys.TryGetValue(key, out var firstLine))
                        {
                            return new Duplicate(key, open.Peek().Place.Child(key), line, firstLine);
                        }
                        keys.Add(key, line);
                        break;
                    case JsonTokenType.StartObject or JsonTokenType.StartArray:
                        var place = open.Count == 0 ? ScenePlace.Top : PlaceOfValue(open.Peek(), key);
                        open.Push(new Container(place, reader.TokenType == JsonTokenType.StartObject ? new Dictionary<string, int>(StringComparer.Ordinal) : null));
                        break;
                    case JsonTokenType.EndObject or JsonTokenType.EndArray:
                        open.Pop();
                        break;
                    default:
                        if (open.Count > 0)
                        {
                            PlaceOfValue(open.Peek(), key);
                        }
                        break;
                }
            }
        }
        catch (JsonException)
        {
            // Not the fault being looked for; the caller keeps the parser's own message.
        }
        return null;
    }

    // The place of the next value in a container; in an array this counts the elements.
    private static ScenePlace PlaceOfValue(Container container, string? key) =>
        container.Keys is null ? container.Place.At(container.NextIndex++) : container.Place.Child(key ?? "");

    private sealed class Container(ScenePlace place, Dictionary<string, int>? keys)
    {
        public ScenePlace Place { get; } = place;
        public Dictionary<string, int>? Keys { get; } = keys;
        public int NextIndex { get; set; }
    }

    /// <summary>Lines of byte offsets, counted forwards once.</summary>
    private sealed class LineCounter(byte[] bytes)
    {
        private long offset;
        private int line = 1;

        public int At(long target)
        {
            for (; offset < target && offset < bytes.Length; offset++)
            {
                if (bytes[offset] == (byte)'\n')
                {
                    line++;
                }
            }
            return line;
        }
    }
}
