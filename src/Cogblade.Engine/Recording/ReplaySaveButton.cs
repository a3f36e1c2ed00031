namespace Cogblade.Engine;

/// <summary>
/// Lets an interface button ask the window for what F5 does: save the last minute of play as a
/// recording. The button only raises the request; the host takes it after the frame.
/// </summary>
public sealed class ReplaySaveButton : Component
{
    public bool IsRequested { get; private set; }

    /// <summary>Called by the button's click.</summary>
    public void SaveLastMinute() => IsRequested = true;

    /// <summary>Whether a save was asked for since the last call.</summary>
    public bool TakeRequest()
    {
        var requested = IsRequested;
        IsRequested = false;
        return requested;
    }
}
