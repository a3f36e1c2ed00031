namespace Cogblade.Desktop.Hosting;

/// <summary>Parsed options, or the message that tells what was wrong with the command line.</summary>
internal sealed record OptionParseResult(DesktopOptions? Options, string? Error)
{
    public bool IsValid => Options is not null;
}
