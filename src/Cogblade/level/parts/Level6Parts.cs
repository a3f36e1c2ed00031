using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>Level 6's own scene objects: the way on and its clouds.</summary>
public sealed class Level6Parts : Component
{
    public GameObject[]? plataformasFinales4, efectoNubes4;
}
