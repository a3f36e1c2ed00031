using Cogblade.Engine;

namespace Cogblade.Enemies;

/// <summary>Static spikes. The character's own reaction to the "Spikes" tag does the hurting; this only marks the object.</summary>
public sealed class Spikes : Component
{
}
