using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>The hub's own scene objects: the companion's arrival, the launch gift and the arrow to the first level.</summary>
public sealed class HubParts : Component
{
    public GameObject? VividModel, VividParticles, launchGift, firstMision;
}
