using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>Level 10's own scene objects: the secret's text, "RUN!", the chasing spike wall and the two ways on.</summary>
public sealed class Level10Parts : Component
{
    public GameObject? secretText3, runTExt, spykesMovementTramp;
    public GameObject[]? plataformasFinales5, efectoNubes5, plataformasFinales6, efectoNubes6;
}
