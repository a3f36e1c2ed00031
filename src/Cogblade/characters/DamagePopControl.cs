using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Characters;

/// <summary>
/// Scatters a floating damage number a little when it appears, so repeated numbers do not cover
/// each other, and removes it a second later.
/// </summary>
public sealed class DamagePopControl : Component
{
    public const float LifetimeSeconds = 1f;

    /// <summary>The largest scatter on each axis, either way.</summary>
    public Vector3 RandomizePosition = Vector3.One;

    protected override void OnSceneStart()
    {
        var scatter = new Vector3(
            World.Random.Range(-RandomizePosition.X, RandomizePosition.X),
            World.Random.Range(-RandomizePosition.Y, RandomizePosition.Y),
            World.Random.Range(-RandomizePosition.Z, RandomizePosition.Z));
        Transform.LocalPosition += scatter;
        Destroy(GameObject, LifetimeSeconds);
    }
}
