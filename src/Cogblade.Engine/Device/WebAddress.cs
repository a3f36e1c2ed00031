namespace Cogblade.Engine;

public static class WebAddress
{
    /// <summary>An absolute http or https address; anything else is never handed to the system.</summary>
    public static bool IsSafe(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
