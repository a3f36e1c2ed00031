/*
 * Turns a ScenePlace into a 1-based line by reading the text again as UTF-8 tokens, following the
 * place's keys and indexes to a byte offset, and counting the newlines before it. The reader is
 * passed by reference through the recursion, so each step continues where the previous one
 * stopped. The result is null when the place is not found or the JSON breaks before it is reached.
 */
using System.Text;
using System.Text.Json;

namespace Cogblade.Engine;

/// <summary>Finds the line of a place in a JSON text, for error messages only.</summary>
internal static class JsonLineLocator
{
    public static int? LineOf(string text, ScenePlace place)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        });
        try
        {
            if (!reader.Read())
            {
                return null;
            }
            var offset = Seek(ref reader, place.Steps(), 0);
            return offset is long found ? LineAt(bytes, found) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The byte offset of the step's key or element, with the reader on the start of a value.</summary>
    private static long? Seek(ref Utf8JsonReader reader, List<ScenePlace> steps, int depth)
    {
        if (depth == steps.Count)
        {
            return reader.TokenStartIndex;
        }
        var step = steps[depth];
        if (step.Key is string key && reader.TokenType == JsonTokenType.StartObject)
        {
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var matches = reader.ValueTextEquals(key);
                var keyStart = reader.TokenStartIndex;
                reader.Read();
                if (matches)
                {
                    return depth + 1 == steps.Count ? keyStart : Seek(ref reader, steps, depth + 1);
                }
                // Passes over a whole nested object or array and does nothing on a scalar, so the
                // next Read lands on this object's next key or its end.
                reader.Skip();
            }
            return null;
        }
        if (step.Index is int index && reader.TokenType == JsonTokenType.StartArray)
        {
            for (var i = 0; reader.Read() && reader.TokenType != JsonTokenType.EndArray; i++)
            {
                if (i == index)
                {
                    return Seek(ref reader, steps, depth + 1);
                }
                reader.Skip();
            }
        }
        return null;
    }

    private static int LineAt(byte[] bytes, long offset)
    {
        var line = 1;
        for (var i = 0; i < offset && i < bytes.Length; i++)
        {
            if (bytes[i] == (byte)'\n')
            {
                line++;
            }
        }
        return line;
    }
}
