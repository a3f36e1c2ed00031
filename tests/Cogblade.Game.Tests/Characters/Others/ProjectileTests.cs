/*
 * Fires real shot templates through a world without a scene and checks their flight, their bursts
 * and what they ignore. Shoot spawns a shot, Frames advances the world in fixed steps, AddVolume
 * places a tagged trigger in the path, and Sound reads the play counts of the audio holder's
 * children. xUnit creates the class anew for each case, so world and sounds start fresh, while the
 * template catalog is shared.
 */
using System.Numerics;
using Cogblade.Audio;
using Cogblade.Characters;
using Cogblade.Engine;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Characters.Others;

/// <summary>The shots of Dedizi and Dezi, spawned from their real templates into a bare world.</summary>
public sealed class ProjectileTests
{
    private static readonly Lazy<SceneCatalog> Catalog = new(() => new SceneCatalog(
        new FolderContentSource(Path.Combine(AppContext.BaseDirectory, "content")),
        ComponentRegistry.FromAssemblies(typeof(PlayerController).Assembly)));

    private readonly World world = new(new EngineServices { Log = new MemoryLog() });
    private readonly GameObject sounds;

    public ProjectileTests() => sounds = TestAudioHolder.Add(world);

    [Theory]
    [InlineData("DediziShot")]
    [InlineData("DeziShot")]
    public void AShotFliesStraightAlongItsFacingAndAtSpeedZeroStaysPut(string template)
    {
        // A quarter turn about the Y axis turns the forward direction from +Z to +X, which is why
        // the flying shot is expected at (20, 0, 0).
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var flying = Shoot(template, Vector3.Zero, turned);
        var held = Shoot(template, new Vector3(0, 0, -10), Quaternion.Identity);
        // The speed is cleared before the first step, so the held shot has had no chance to move.
        held.GetComponent<StraightProjectile>()!.speed = 0f;
        Frames(50);

        // Fifty steps of 0.02 s are one second, so a shot covers 20 units per second; the
        // tolerance absorbs the float error of fifty additions.
        Assert.True(Vector3.Distance(new Vector3(20, 0, 0), flying.Transform.Position) < 0.05f);
        Assert.Equal(new Vector3(0, 0, -10), held.Transform.Position);
        Assert.False(held.IsDestroyed);
    }

    [Theory]
    [InlineData("DediziShot", Tags.EnemyBody, 2f, SoundTable.Impact, "ShotImpact")]
    [InlineData("DeziShot", Tags.EnemyBody, 2f, SoundTable.Impact, "ShotImpact")]
    [InlineData("DediziShot", Tags.EnergyShield, 0f, SoundTable.ImpactShield, "ShotShieldImpact")]
    [InlineData("DeziShot", Tags.EnergyShield, 0f, SoundTable.ImpactShield, "ShotShieldImpact")]
    public void AShotBurstsOnAnEnemyOrAShieldAndDisappears(string template, string tag, float raise, int sound, string burst)
    {
        // The trigger is 2 units wide, so its near face is at z = 4. At 0.4 units per step the
        // shot is there after about ten steps, well within the twenty below.
        var target = AddVolume(tag, new Vector3(0, 0, 5));
        var shot = Shoot(template, Vector3.Zero, Quaternion.Identity);
        Frames(20);

        Assert.True(shot.IsDestroyed);
        var projectile = shot.GetComponent<StraightProjectile>()!;
        // The burst point comes from the target's position and not from the shot's: an enemy at z
        // = 5 gives (0, 2, 5), a shield gives (0, 0, 5).
        Assert.Equal(target.Transform.Position + new Vector3(0, raise, 0), projectile.SpawnPoint);
        var effect = Assert.Single(world.Objects, o => o.Name == burst && !o.IsDestroyed);
        Assert.Equal(projectile.SpawnPoint, effect.Transform.Position);
        // Both bursts sound through the impact source; a shield plays the shield clip there.
        Assert.Equal(1, Sound(SoundTable.Impact).PlayCount);
        Assert.Equal(Sound(sound).clip, Sound(SoundTable.Impact).LastPlayedClip);
        Assert.Equal(0, Sound(SoundTable.ImpactShield).PlayCount);
        Frames(45);
        // At most 65 steps, or 1.3 s, have passed since the shot was fired, so the burst must live
        // shorter than that.
        Assert.True(effect.IsDestroyed);
    }

    [Theory]
    [InlineData("DediziShot")]
    [InlineData("DeziShot")]
    public void AShotPassesThroughWallsAndOtherVolumes(string template)
    {
        var wall = world.CreateObject("Wall");
        wall.Transform.Position = new Vector3(0, 0, 4);
        wall.Transform.LocalScale = new Vector3(6, 6, 1);
        wall.AddComponent<BoxCollider>();
        AddVolume(Tags.Fire, new Vector3(0, 0, 8));
        var shot = Shoot(template, Vector3.Zero, Quaternion.Identity);
        Frames(50);

        Assert.False(shot.IsDestroyed);
        // An unhindered second of flight ends near z = 20, behind both the wall at 4 and the fire
        // volume at 8.
        Assert.True(shot.Transform.Position.Z > 19f);
        Assert.Equal(0, Sound(SoundTable.Impact).PlayCount);
    }

    private GameObject Shoot(string template, Vector3 at, Quaternion facing) =>
        world.Spawn(Catalog.Value.GetTemplate(template), at, facing);

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            world.Step(FrameClock.FixedStep);
        }
    }

    private GameObject AddVolume(string tag, Vector3 position)
    {
        var volume = world.CreateObject(tag);
        volume.Tag = tag;
        volume.Transform.Position = position;
        volume.AddComponent(new BoxCollider { isTrigger = true, size = new Vector3(2) });
        return volume;
    }

    /// <summary>
    /// The sound numbers are child positions under the audio holder, so the order of its children
    /// matters.
    /// </summary>
    private AudioSource Sound(int child) => sounds.Transform.GetChild(child).GameObject.GetComponent<AudioSource>()!;
}
