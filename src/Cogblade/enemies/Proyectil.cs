using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Enemies;

/// <summary>
/// An enemy shot: flies straight ahead and bursts on the character or a wall. The harm comes from
/// the character's own reaction to the shot's tag; a shot that hits nothing is removed by whoever fired it.
/// </summary>
public sealed class Proyectil : Component
{
    public const float EffectSeconds = 1f;
    public const float ImpactHeight = 1.5f;

    public float speed;
    public Template? Muzzle;
    public Template? impact;

    protected override void OnSceneStart()
    {
        if (Muzzle is null)
        {
            return;
        }
        var flash = SpawnPooled(Muzzle, Transform.Position, Transform.Rotation);
        Destroy(flash, EffectSeconds);
    }

    protected override void OnFrame()
    {
        if (speed != 0f)
        {
            Transform.Position += Transform.Forward * speed * Time.DeltaTime;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.GameObject.Tag;
        if (tag == Tags.Player)
        {
            if (impact is not null)
            {
                var character = other.Transform;
                var burst = SpawnPooled(impact, character.Position + new Vector3(0, ImpactHeight, 0), character.Rotation);
                Destroy(burst, EffectSeconds);
            }
            speed = 0f;
            Destroy(GameObject);
        }
        else if (tag == Tags.Walls)
        {
            speed = 0f;
            Destroy(GameObject);
        }
    }
}
