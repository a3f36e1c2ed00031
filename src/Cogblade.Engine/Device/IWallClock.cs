namespace Cogblade.Engine;

/// <summary>The local date and time of the machine; tests set it.</summary>
public interface IWallClock
{
    DateTime Now { get; }
}
