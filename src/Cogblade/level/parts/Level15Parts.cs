using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>Level 15's own scene objects: the jump platform and its cloud.</summary>
public sealed class Level15Parts : Component
{
    public GameObject? jumpPlatform, efectoNubes13;
}
