using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>Level 3's own scene objects: two sections, each with its own way on and arrow sign, and a secret.</summary>
public sealed class Level3Parts : Component
{
    public GameObject? secrettext2, arrowSign, arrowSign2;
    public GameObject[]? plataformasFinales3, efectoNubes3, plataformasFinales3Seg, efectoNubes3seg;
    public bool firstMisionCompleted;
}
