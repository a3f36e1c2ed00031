namespace Cogblade.Engine;

/// <summary>The local date and time of the machine, as the wall time it shows (no zone); tests set it.</summary>
public interface IWallClock
{
    DateTime Now { get; }
}
