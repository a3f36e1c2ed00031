using System.Collections;
using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>Shakes its camera sideways and up for a while, then puts it back exactly where it was.</summary>
public sealed class cameraShake : Component
{
    /// <summary>A routine for the caller to run: one jolt per frame for <paramref name="duration"/> game seconds.</summary>
    public IEnumerator Shake(float duration, float magnitude)
    {
        var rest = Transform.LocalPosition;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            var x = World.Random.Range(-1f, 1f) * magnitude;
            var y = World.Random.Range(-1f, 1f) * magnitude;
            Transform.LocalPosition = new Vector3(x, y, rest.Z);
            elapsed += Time.DeltaTime;
            yield return null;
        }
        Transform.LocalPosition = rest;
    }
}
