using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>Level 9's own scene objects: the guards the mission boxes hide, their clouds, and the mark over the boxes.</summary>
public sealed class Level9Parts : Component
{
    public GameObject[]? groupOfMonsters4, efectoNubes8;
    public GameObject? questionIcon, crossIcon;
}
