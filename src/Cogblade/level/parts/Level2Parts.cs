using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>Level 2's own scene object: the text its secret shows.</summary>
public sealed class Level2Parts : Component
{
    public GameObject? secrettext;
}
