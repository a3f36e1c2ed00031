/*
 * Selects which listener list is walked and which callback runs.
 */
namespace Cogblade.Engine;

internal enum TriggerEvent
{
    Enter,
    Stay,
    Exit,
}
