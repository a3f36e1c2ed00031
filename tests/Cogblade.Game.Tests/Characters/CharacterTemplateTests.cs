/*
 * Spawns the real character templates from the content folder and checks that their child objects
 * and references match what the controllers expect. One test walks the child layout of the four
 * characters, and the other follows Vad's references down to his slash template. No world step is
 * taken, so what is checked is the state right after spawning.
 */
using System.Numerics;
using Cogblade.Characters;
using Cogblade.Engine;
using Cogblade.Platform;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Characters;

[Collection(ClassWideCollection.Name)]
public sealed class CharacterTemplateTests : IDisposable
{
    private readonly World world = new(new EngineServices { Log = new MemoryLog() });
    /// <summary>
    /// Templates are read from the content folder beside the test binaries, so that folder must be
    /// in the build output. Component types come from the assembly that holds PlayerController.
    /// </summary>
    private readonly SceneCatalog catalog = new(
        new FolderContentSource(Path.Combine(AppContext.BaseDirectory, "content")),
        ComponentRegistry.FromAssemblies(typeof(PlayerController).Assembly));

    public CharacterTemplateTests() => ClassWideState.ResetAll();

    public void Dispose() => ClassWideState.ResetAll();

    [Theory]
    [InlineData("Vad", 1)]
    [InlineData("Dedizi", 2)]
    [InlineData("Dezi", 3)]
    [InlineData("Rivara", 4)]
    public void EachCharacterTemplateKeepsItsEffectAndProbeChildrenWhereTheControllersLook(string template, int player)
    {
        var layout = CharacterChildren.ForCharacter(player)!.Value;
        var root = world.Spawn(catalog.GetTemplate(template), Vector3.Zero, Quaternion.Identity);

        // The part returned is not compared with anything; a missing child fails the test only
        // through an exception from the lookup.
        Assert.All([layout.PowerEffect, layout.HealingEffect, layout.SecondAnimationPoint, CharacterChildren.SpawnPoint, .. OwnParts(player)],
            part => root.Part(part));
        // The jump particles must start switched off, or they would show from the moment of
        // spawning.
        Assert.False(root.Part(layout.JumpParticlesPoint).ActiveSelf);
        Assert.NotNull(root.Part<Animator>(CharacterChildren.Model));
    }

    [Fact]
    public void VadsTemplateWiresHisControllerBodyAnimatorProbesAndSlash()
    {
        var root = world.Spawn(catalog.GetTemplate("Vad"), Vector3.Zero, Quaternion.Identity);
        var controller = root.GetComponent<PlayerController>()!;
        Assert.NotNull(root.GetComponent<CharacterBody>());
        var model = root.Part(CharacterChildren.Model);
        // The controller must hold the very Animator on the model child; an equal one elsewhere
        // would not move the visible model.
        Assert.Same(model.GetComponent<Animator>(), controller.anim);
        Assert.Same(root.Part(CharacterChildren.SpawnPoint).Transform, controller.groundPoint);
        Assert.Same(root.Part(CharacterChildren.VadSlashPoint).Transform, controller.slashPoint);
        Assert.NotNull(root.Part<jumpParticleGenerator>(CharacterChildren.Vad.JumpParticlesPoint));
        var poser = model.GetComponent<CharacterPoser>()!;
        Assert.All([poser.legLeft, poser.legRight, poser.bladePivot], part => Assert.True(part!.IsChildOf(model.Transform)));
        Assert.True(controller.ground.Contains(8));
        // Layers 8, 9 and 10 are ground, rock and player in CharacterRig. Leaving out the player
        // layer keeps a ground probe from counting the character as floor.
        Assert.False(controller.ground.Contains(10));
        Assert.True(controller.rock.Contains(9));

        // The slash is a separate template, so it is spawned on its own to check the tag and
        // trigger.
        var slash = world.Spawn(controller.slashAtack!, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(Tags.VadDamageArea, slash.Tag);
        Assert.True(slash.GetComponent<SphereCollider>()!.isTrigger);
    }

    /// <summary>The parts only this character's controller takes.</summary>
    private static ChildPart[] OwnParts(int player) => player switch
    {
        1 => [CharacterChildren.VadSlashPoint, CharacterChildren.VadPeacefulLook],
        2 => [CharacterChildren.ShotPoint],
        3 => [CharacterChildren.ShotPoint, CharacterChildren.DeziSecondShotPoint, CharacterChildren.DeziThirdShotPoint],
        _ => [CharacterChildren.RivaraLeftHandEffect, CharacterChildren.RivaraRightHandEffect],
    };
}
