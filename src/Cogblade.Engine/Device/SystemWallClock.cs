/*
 * Reads the machine's local time afresh on each call.
 */
namespace Cogblade.Engine;

public sealed class SystemWallClock : IWallClock
{
    /// <summary>
    /// SpecifyKind drops the Local mark without shifting the hour: 14:00 stays 14:00.
    /// </summary>
    public DateTime Now => DateTime.SpecifyKind(DateTime.Now, DateTimeKind.Unspecified);
}
