using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>Level 1's own scene objects: the bridge on and its clouds, revealed in list order.</summary>
public sealed class Level1Parts : Component
{
    public GameObject[]? plataformasFinales, efectoNubes;
}
