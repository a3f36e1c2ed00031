using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>The secret spot of level 3: the character standing in it finds the level's secret.</summary>
public sealed class secretMap3 : Component
{
    protected override void OnTriggerEnter(Collider other) => SecretSpot.Touch(other);
}
