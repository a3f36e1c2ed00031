using System.Numerics;
using Cogblade.Audio;
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Profile;

namespace Cogblade.Enemies;

/// <summary>
/// A cluster of boxes that breaks as one under the first damage area to reach it and drops
/// nothing. A group marked for the mission adds one to the level's broken-group count, once,
/// however many areas reach it in the same step.
/// </summary>
public sealed class GroupOfBoxes : Component
{
    public const float ImpactSeconds = 0.7f;

    public GameObject? Audiomanager;
    public AudioSource? boxDestroySound;
    public Template? impactEffect;
    public bool isformision;

    private bool broken;

    protected override void OnSceneStart()
    {
        Audiomanager = World.FindWithTag(Tags.AudioManager);
        boxDestroySound = Audiomanager.SoundAt(SoundTable.BoxBreak);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (broken || !Tags.IsDamageArea(other.GameObject.Tag))
        {
            return;
        }
        broken = true;
        SpawnImpacts();
        if (isformision)
        {
            LevelManager.groupOfBoxesDestroyed = Counts.Add(LevelManager.groupOfBoxesDestroyed, 1);
        }
        boxDestroySound?.PlayOneShot();
        Destroy(GameObject);
    }

    private void SpawnImpacts()
    {
        if (impactEffect is null)
        {
            return;
        }
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        Destroy(Spawn(impactEffect, position, rotation), ImpactSeconds);
        Destroy(Spawn(impactEffect, position + new Vector3(-1, 0, 0), rotation), ImpactSeconds);
        Destroy(Spawn(impactEffect, position + new Vector3(1, 0, 0), rotation), ImpactSeconds);
    }
}
