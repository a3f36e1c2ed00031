/*
 * Checks the trigger pieces one at a time in a pickup rig with a character near the origin. Most
 * tests build a trigger box with the Trigger helper, add the piece under test, and then move the
 * box onto the character instead of walking the character to it. After a frame or more they read
 * the outcome from static flags, play counts, positions or destroyed objects. The boss level's
 * pits are the exception: there the character itself is moved.
 */
using System.Numerics;
using Cogblade.Audio;
using Cogblade.Characters;
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Level;

/// <summary>The trigger pieces placed in the levels: secret spots, floor buttons, the boss level's entrance and pits, teleporters.</summary>
[Collection(ClassWideCollection.Name)]
public sealed class LevelTriggerTests
{
    /// <summary>
    /// These are type names, resolved by reflection in the Cogblade.Level namespace. A name that no
    /// longer matches a class makes Activator.CreateInstance throw.
    /// </summary>
    public static TheoryData<string> SecretSpots => ["secretMap2", "secretMap3", "secretMap5", "secretMap8", "secretMap10"];

    [Theory]
    [MemberData(nameof(SecretSpots))]
    public void ASecretSpotIsFoundByTheCharacterAndByNothingElse(string spot)
    {
        using var rig = new PickupRig();
        var type = typeof(LevelManager).Assembly.GetType("Cogblade.Level." + spot)!;
        var away = Trigger(rig, new Vector3(20, 0, 0));
        away.AddComponent((Component)Activator.CreateInstance(type)!);
        // The crate overlaps the spot from the start, so the first check shows that something
        // other than the character does not count.
        var stranger = rig.World.CreateObject("Crate");
        stranger.Transform.Position = new Vector3(20, 0, 0);
        stranger.AddComponent(new BoxCollider { isTrigger = true });
        rig.Seconds(0.1f);
        Assert.False(LevelManager.secretFound);

        away.Transform.Position = Vector3.Zero;
        rig.Frame();
        Assert.True(LevelManager.secretFound);
    }

    [Fact]
    public void AFloorButtonPressesTheLevelsButtonWithOneSoundAndGoes()
    {
        using var rig = new PickupRig(levelNumber: 10);
        // The second volume gives the character two overlaps with the plate, and the press must
        // still sound once.
        rig.AddCharacterVolume("SecondVolume");
        var button = rig.World.CreateObject("Button");
        // The plate is a child of the button, and it is the parent that has to be gone afterwards.
        var plate = Trigger(rig, Vector3.Zero, button);
        plate.AddComponent<buttonEvent>();
        rig.Frame();
        rig.Frame();

        Assert.True(rig.Level.buttonPressed);
        Assert.Equal(1, rig.Sound(SoundTable.FloorButton).PlayCount);
        Assert.True(button.IsDestroyed);
    }

    /// <summary>
    /// The valid numbers run from 1 to 18. With 0 or 19 the button still sounds and disappears, but
    /// it presses nothing and leaves no sparks.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(13, true)]
    [InlineData(18, true)]
    [InlineData(0, false)]
    [InlineData(19, false)]
    public void AChoosingButtonPressesItsOwnNumberLeavesItsEffectAndGoes(int number, bool counts)
    {
        // A level whose events leave the pressed flags alone.
        using var rig = new PickupRig(levelNumber: 7);
        // Level 7 has other events, so the flags of level 17 are added to its controller by hand
        // for the button to find.
        var buttons = rig.Level.GameObject.AddComponent<Level17Parts>() as Level17Parts;
        var button = rig.World.CreateObject("Button");
        var plate = Trigger(rig, new Vector3(0, 0.5f, 0), button);
        plate.AddComponent(new buttonChooseEvent { butttonNumber = number, efectoParticulas = new Cogblade.Tests.Enemies.Traps.MarkerTemplate("Sparks") });
        rig.Frame();
        rig.Frame();

        var pressed = Enumerable.Range(1, 18).Where(n => buttons!.BotonPressed(n)).ToArray();
        // Comparing the full list of pressed numbers also shows that no neighbouring flag was set.
        Assert.Equal(counts ? [number] : [], pressed);
        Assert.Equal(counts ? 1 : 0, rig.World.Objects.Count(o => o.Name == "Sparks" && !o.IsDestroyed));
        Assert.True(button.IsDestroyed);
        Assert.Equal(1, rig.Sound(SoundTable.FloorButton).PlayCount);
    }

    [Fact]
    public void TheArenaEntranceStartsTheFightOnlyOnTheFirstStepIn()
    {
        using var rig = new PickupRig(levelNumber: 7);
        var entrance = Trigger(rig, new Vector3(20, 0, 0));
        var walk = entrance.AddComponent<Level4FirstWalk>() as Level4FirstWalk;
        // The entrance reports to the parts on the level controller, so these must sit on the same
        // object as rig.Level.
        var arena = rig.Level.GameObject.AddComponent<Level4Parts>() as Level4Parts;
        rig.Frame();
        Assert.False(arena!.firstWalkOnMap);

        entrance.Transform.Position = Vector3.Zero;
        rig.Frame();
        Assert.True(arena!.firstWalkOnMap);
        Assert.True(walk!.alreadyHere);

        // The flag is cleared by hand and the character enters anew. It staying false shows that
        // alreadyHere blocks a second start.
        arena!.firstWalkOnMap = false;
        entrance.Transform.Position = new Vector3(20, 0, 0);
        rig.Frame();
        entrance.Transform.Position = Vector3.Zero;
        rig.Frame();
        Assert.False(arena!.firstWalkOnMap);
    }

    [Fact]
    public void ABossLevelPitCostsVadAndDediziThirtyLifeAndPutsTheCharacterBackAtTheCheckpoint()
    {
        using var rig = new PickupRig(levelNumber: 4);
        var checkPoint = rig.World.CreateObject("ArenaCheckPoint");
        checkPoint.Transform.Position = new Vector3(0, 5, 40);
        var pit = Trigger(rig, new Vector3(0, -20, 0));
        pit.AddComponent(new level4Void { checkPoint = checkPoint });
        // One frame with the pit in the scene is enough to raise the manual checkpoint flags,
        // before anyone has fallen.
        rig.Frame();
        Assert.True(PlayerController.neededManualCheckPoint);
        Assert.True(DediziPlayerController.neededManualCheckPoint);
        Assert.False(DeziPlayerController.neededManualCheckPoint);

        rig.Character.Transform.Position = new Vector3(0, -20, 0);
        rig.Frame();
        Assert.Equal(new Vector3(0, 5, 40), rig.Character.Transform.Position);
        // One character falls, yet two of the four life values drop from 100 to 70 and the other
        // two stay whole.
        Assert.Equal((70f, 70f, 100f, 100f), (PlayerController.life, DediziPlayerController.life, DeziPlayerController.life, RivaraPlayerController.life));
    }

    [Fact]
    public void ACharacterThatFallsPastEveryPitOfTheBossLevelIsCaughtFarBelowIt()
    {
        using var rig = new PickupRig(levelNumber: 4);
        var checkPoint = rig.World.CreateObject("ArenaCheckPoint");
        checkPoint.Transform.Position = new Vector3(0, 5, 40);
        Trigger(rig, new Vector3(0, -20, 0)).AddComponent(new level4Void { checkPoint = checkPoint });
        rig.Frame();

        // X = 80 is far outside the pit's box, so the depth alone can bring the character back. At
        // -99 it is still left falling and at -101 it is caught, which puts the limit between the
        // two.
        rig.Character.Transform.Position = new Vector3(80, -99, 0);
        rig.Frame();
        Assert.Equal(-99f, rig.Character.Transform.Position.Y);
        rig.Character.Transform.Position = new Vector3(80, -101, 0);
        rig.Frame();
        Assert.Equal(new Vector3(0, 5, 40), rig.Character.Transform.Position);
    }

    [Fact]
    public void TeleporterDoorsOpenNearTheCharacterAndCloseBehindItEachWithItsSound()
    {
        using var rig = new PickupRig();
        var (gate, anim) = AddTeleporter(rig, new Vector3(0, 0, 30));
        var opening = rig.Sound(SoundTable.DoorsOpening);
        var closing = rig.Sound(SoundTable.DoorsClosing);
        rig.Seconds(0.2f);
        Assert.False(anim.GetBool(Teleporter.OpenFlag));
        // Doors that start closed must not play the closing sound.
        Assert.Equal((0, 0), (opening.PlayCount, closing.PlayCount));

        // Open at a distance of 9 and closed again at 11: the limit lies between the two. Half a
        // second in each place shows that the sound comes with the change and not with each frame.
        gate.Transform.Position = new Vector3(0, 0, 9);
        rig.Seconds(0.5f);
        Assert.True(anim.GetBool(Teleporter.OpenFlag));
        Assert.Equal((1, 0), (opening.PlayCount, closing.PlayCount));

        gate.Transform.Position = new Vector3(0, 0, 11);
        rig.Seconds(0.5f);
        Assert.False(anim.GetBool(Teleporter.OpenFlag));
        Assert.Equal((1, 1), (opening.PlayCount, closing.PlayCount));
    }

    [Fact]
    public void TheGatesDoorsSlideApartWhileOpenAndBackTogetherWhenClosed()
    {
        using var rig = new PickupRig();
        var (gate, _) = AddTeleporter(rig, new Vector3(0, 0, 9));
        var left = rig.World.CreateObject("LeftDoor", gate.Transform);
        var right = rig.World.CreateObject("RightDoor", gate.Transform);
        // The doors move in the gate's local space, so moving the whole gate away later does not
        // falsify their positions.
        left.Transform.LocalPosition = new Vector3(-1, 2, 0);
        right.Transform.LocalPosition = new Vector3(1, 2, 0);
        gate.AddComponent(new TeleporterDoors { leftDoor = left, rightDoor = right, slide = 1.5f, speed = 4f });

        rig.Seconds(0.5f);
        // A slide of 1.5 takes the left door from -1 to -2.5 and the right one from 1 to 2.5. The
        // comparison is exact, so the doors have to stop on the end position without overshooting.
        Assert.Equal(new Vector3(-2.5f, 2, 0), left.Transform.LocalPosition);
        Assert.Equal(new Vector3(2.5f, 2, 0), right.Transform.LocalPosition);

        gate.Transform.Position = new Vector3(0, 0, 30);
        rig.Seconds(0.5f);
        Assert.Equal(new Vector3(-1, 2, 0), left.Transform.LocalPosition);
        Assert.Equal(new Vector3(1, 2, 0), right.Transform.LocalPosition);
    }

    /// <summary>
    /// The texts are more than labels: the test searches them for "peaceful", "nothing" and "first"
    /// to set up the case, so rewording one can change what it tests.
    /// </summary>
    public static TheoryData<string, bool> TeleporterEntries => new()
    {
        { "finishing gate after 2 s", true },
        { "finishing gate in the first 2 s", false },
        { "finishing gate in a peaceful scene", false },
        { "gate that ends nothing", false },
    };

    [Theory]
    [MemberData(nameof(TeleporterEntries))]
    public void ATeleporterFinishesTheLevelOnlyWhenTheCompletionCountsAndOnlyThenTakesTheCharactersVolume(string entry, bool finishes)
    {
        using var rig = new PickupRig();
        rig.Level.peacefulZone = entry.Contains("peaceful");
        var (gate, _) = AddTeleporter(rig, new Vector3(0, 0, 30));
        gate.GetComponent<Teleporter>()!.isFinishZone = !entry.Contains("nothing");
        // The peaceful and the non-finishing case also wait 2.5 s, so that the early time cannot
        // be what stops them.
        rig.Seconds(entry.Contains("first") ? 1f : 2.5f);

        gate.Transform.Position = Vector3.Zero;
        rig.Frame();
        Assert.Equal(finishes, LevelManager.isCompleted);
        // The collider is switched off just when the level finishes. After a refused entry the
        // character has to keep it, or it could touch nothing more.
        Assert.Equal(!finishes, rig.Character.GetComponent<BoxCollider>()!.Enabled);
    }

    /// <summary>
    /// Returns the animator with the gate because the tests read the open state from its flag.
    /// </summary>
    private static (GameObject Gate, Animator Anim) AddTeleporter(PickupRig rig, Vector3 at)
    {
        var gate = Trigger(rig, at);
        var anim = (Animator)gate.AddComponent<Animator>();
        gate.AddComponent<Teleporter>();
        return (gate, anim);
    }

    /// <summary>
    /// The box measures 2 on each side and so reaches 1 unit from its centre. The position is set
    /// after the parent, in world space, and without a parent the volume becomes a root object.
    /// </summary>
    private static GameObject Trigger(PickupRig rig, Vector3 at, GameObject? parent = null)
    {
        var volume = rig.World.CreateObject("Trigger", parent?.Transform);
        volume.Transform.Position = at;
        volume.AddComponent(new BoxCollider { isTrigger = true, size = new Vector3(2, 2, 2) });
        return volume;
    }
}
