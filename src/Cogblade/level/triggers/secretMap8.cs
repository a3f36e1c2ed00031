using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>The secret spot of level 8: the character standing in it finds the level's secret.</summary>
public sealed class secretMap8 : Component
{
    protected override void OnTriggerEnter(Collider other) => SecretSpot.Touch(other);
}
