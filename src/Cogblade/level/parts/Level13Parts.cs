using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>Level 13's own scene objects: the guards the mission boxes hide, their clouds, and the mark over the boxes.</summary>
public sealed class Level13Parts : Component
{
    public GameObject[]? groupOfMonsters5, efectoNubes12;
    public GameObject? questionIcon2, crossIcon2;
}
