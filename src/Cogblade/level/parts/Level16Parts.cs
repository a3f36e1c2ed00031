using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>Level 16's own scene objects: the way on and its clouds.</summary>
public sealed class Level16Parts : Component
{
    public GameObject[]? plataformasFinales13, efectoNubes14;
}
