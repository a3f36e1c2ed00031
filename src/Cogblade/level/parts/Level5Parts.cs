using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>Level 5's own scene object: the text its secret shows.</summary>
public sealed class Level5Parts : Component
{
    public GameObject? secretText;
}
