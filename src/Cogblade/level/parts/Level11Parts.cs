using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>Level 11's own scene objects: the way on and its clouds.</summary>
public sealed class Level11Parts : Component
{
    public GameObject[]? plataformasFinales11, efectoNubes11;
}
