using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>Level 8's own scene objects: the secret's text, the way on and its clouds.</summary>
public sealed class Level8Parts : Component
{
    public GameObject? secretText2;
    public GameObject[]? plataformasFinales7, efectoNubes7;
}
