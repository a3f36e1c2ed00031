/*
 * Checks which impact effect and sound Vad's hit sphere produces for each kind of target. A sphere
 * and a tagged volume are placed on the same spot, away from the character, and the sphere is then
 * woken by hand. Marker templates stand in for the effects, so a test can recognise them by name
 * among the world's objects.
 */
using System.Numerics;
using Cogblade.Audio;
using Cogblade.Characters;
using Cogblade.Engine;
using Cogblade.Platform;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Characters;

/// <summary>Vad's hit sphere, switched off until the attack button wakes it, in Vad's small level.</summary>
[Collection(ClassWideCollection.Name)]
public sealed class HitSphereTests : IDisposable
{
    public HitSphereTests() => ClassWideState.ResetAll();

    public void Dispose() => ClassWideState.ResetAll();

    /// <summary>
    /// The fire row expects no reaction; its clip number -1 is not used as an index because the
    /// test returns first.
    /// </summary>
    [Theory]
    [InlineData(Tags.EnemyBody, 2f, SoundTable.Impact, "Impact")]
    [InlineData(Tags.EnergyShield, 0f, SoundTable.ImpactShield, "ShieldImpact")]
    [InlineData(Tags.Fire, 0f, -1, null)]
    public void TheSwitchedOnSphereShowsAnImpactWhereItMeetsAnEnemyOrAShield(string tag, float raise, int clipOf, string? effect)
    {
        using var rig = new VadRig();
        var sphere = AddHitSphere(rig, new Vector3(20, 1, 0));
        var target = rig.AddVolume(tag, new Vector3(20, 1, 0));
        // The two volumes already overlap, so an empty result here shows that the disabled
        // collider reports nothing.
        rig.Steps(2);
        Assert.Empty(Impacts(rig));

        sphere.activeCol();
        rig.Steps(1);

        var impactSource = rig.Sound(SoundTable.Impact);
        Assert.Equal(0, rig.Sound(SoundTable.ImpactShield).PlayCount);
        if (effect is null)
        {
            Assert.Equal(0, impactSource.PlayCount);
            Assert.Empty(Impacts(rig));
            return;
        }
        // Both impacts sound through the impact source; a shield plays its own clip there.
        Assert.Equal(1, impactSource.PlayCount);
        // The source's own clip is not enough to tell the cases apart, so the last clip played is
        // compared with that of the expected sound.
        Assert.Equal(rig.Sound(clipOf).clip, impactSource.LastPlayedClip);
        var shown = Assert.Single(Impacts(rig));
        Assert.Equal(effect, shown.Name);
        // An enemy's impact appears 2 units above the target's position and a shield's exactly on
        // it.
        Assert.Equal(target.Transform.Position + new Vector3(0, raise, 0), shown.Transform.Position);
        Assert.Equal(shown.Transform.Position, sphere.SpawnPoint);
        // After 36 steps the effect must be gone, and the sphere must not have produced another
        // while still overlapping the target.
        rig.Steps(36);
        Assert.Empty(Impacts(rig));
    }

    private static OnHitControl AddHitSphere(VadRig rig, Vector3 at)
    {
        var holder = rig.World.CreateObject("HitSphere");
        holder.Transform.Position = at;
        // The collider starts disabled, as the attack expects; activeCol is what turns it on.
        holder.AddComponent(new SphereCollider { isTrigger = true, radius = 1.2f, Enabled = false });
        return (OnHitControl)holder.AddComponent(new OnHitControl
        {
            ImpactEffect = new MarkerTemplate("Impact"),
            ImpactEffectShield = new MarkerTemplate("ShieldImpact"),
        });
    }

    /// <summary>
    /// The suffix matches both marker names, Impact and ShieldImpact.
    /// </summary>
    private static List<GameObject> Impacts(VadRig rig) =>
        [.. rig.World.Objects.Where(o => o.Name.EndsWith("Impact", StringComparison.Ordinal) && !o.IsDestroyed)];

    private sealed class MarkerTemplate(string name) : Template
    {
        public override string Name => name;

        protected internal override GameObject Build(World world) => world.CreateObject(name);
    }
}
