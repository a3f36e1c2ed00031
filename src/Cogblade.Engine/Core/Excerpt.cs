namespace Cogblade.Engine;

/// <summary>Outside text quoted in a message: a long one is cut, so a name of megabytes cannot flood a log line.</summary>
public static class Excerpt
{
    public const int Longest = 40;

    public static string Of(string? text) =>
        text is null ? "" : text.Length <= Longest ? text : $"{text[..Longest]}... ({text.Length} characters)";
}
