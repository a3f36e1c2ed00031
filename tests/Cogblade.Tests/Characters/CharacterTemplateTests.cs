/*
 * Loads the real character templates from the content folder and checks that their children sit at
 * the indexes CharacterChildren gives. Controllers find effects and probes by child position, so
 * reordering a template would break them without any compile error. Each test spawns into a fresh
 * World, and class-wide state is reset around it.
 */
using System.Numerics;
using Cogblade.Characters;
using Cogblade.Engine;
using Cogblade.Platform;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Characters;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters because the
/// state they reset is class-wide.
/// </summary>
[Collection(ClassWideCollection.Name)]
public sealed class CharacterTemplateTests : IDisposable
{
    private readonly World world = new(new EngineServices { Log = new MemoryLog() });
    private readonly SceneCatalog catalog = new(
        new FolderContentSource(Path.Combine(AppContext.BaseDirectory, "content")),
        ComponentRegistry.FromAssemblies(typeof(PlayerController).Assembly));

    /// <summary>
    /// xUnit creates a new instance for each test, so this reset runs before each one and Dispose
    /// repeats it afterwards.
    /// </summary>
    public CharacterTemplateTests() => ClassWideState.ResetAll();

    public void Dispose() => ClassWideState.ResetAll();

    [Theory]
    [InlineData("Vad", 1)]
    [InlineData("Dedizi", 2)]
    [InlineData("Dezi", 3)]
    [InlineData("Rivara", 4)]
    public void EachCharacterTemplateKeepsItsEffectAndProbeChildrenWhereTheControllersLook(string template, int player)
    {
        // A player number without a layout makes the test fail here.
        var layout = CharacterChildren.ForCharacter(player)!.Value;
        var root = world.Spawn(catalog.GetTemplate(template), Vector3.Zero, Quaternion.Identity);

        Assert.Equal("PowerEffect", ChildName(root, layout.PowerEffect));
        Assert.Equal("HealingEffect", ChildName(root, layout.HealingEffect));
        Assert.Equal("DustPoint", ChildName(root, layout.JumpParticlesPoint));
        Assert.Equal("SecondGroundProbe", ChildName(root, layout.SecondAnimationPoint));
        // The dust point must start inactive.
        Assert.False(root.Child(layout.JumpParticlesPoint)!.ActiveSelf);
        Assert.Equal("SpawnPoint", ChildName(root, CharacterChildren.SpawnPoint));
        Assert.NotNull(root.Child(CharacterChildren.Model)!.GetComponent<Animator>());
    }

    [Fact]
    public void VadsTemplateWiresHisControllerBodyAnimatorProbesAndSlash()
    {
        var root = world.Spawn(catalog.GetTemplate("Vad"), Vector3.Zero, Quaternion.Identity);
        var controller = root.GetComponent<PlayerController>()!;
        Assert.NotNull(root.GetComponent<CharacterBody>());
        var model = root.Child(CharacterChildren.Model)!;
        Assert.Same(model.GetComponent<Animator>(), controller.anim);
        Assert.Same(root.Child(CharacterChildren.SpawnPoint)!.Transform, controller.groundPoint);
        Assert.Same(root.Child(CharacterChildren.VadSlashPoint)!.Transform, controller.slashPoint);
        Assert.Equal("Backpack", model.Child(CharacterChildren.VadPeacefulLook)!.Name);
        Assert.NotNull(root.Child(CharacterChildren.Vad.JumpParticlesPoint)!.GetComponent<jumpParticleGenerator>());
        var poser = model.GetComponent<CharacterPoser>()!;
        Assert.All([poser.legLeft, poser.legRight, poser.bladePivot], part => Assert.True(part!.IsChildOf(model.Transform)));
        // Layers 8, 9 and 10 are the ground, rock and player layers in VadRig. The ground mask
        // must leave out the player's own layer.
        Assert.True(controller.ground.Contains(8));
        Assert.False(controller.ground.Contains(10));
        Assert.True(controller.rock.Contains(9));

        // The slash is spawned from the controller's own reference, so this also proves that the
        // template links to a usable one.
        var slash = world.Spawn(controller.slashAtack!, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(ContactTags.VadDamageArea, slash.Tag);
        Assert.True(slash.GetComponent<SphereCollider>()!.isTrigger);
    }

    /// <summary>
    /// A missing child gives null, so a wrong index shows up as a name mismatch.
    /// </summary>
    private static string? ChildName(GameObject root, int index) => root.Child(index)?.Name;
}
