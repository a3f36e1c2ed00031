namespace Cogblade.Services;

/// <summary>How a rewarded video ended, as the advertising service reports it.</summary>
public enum ShowResult
{
    Finished,
    Skipped,
    Failed,
}
