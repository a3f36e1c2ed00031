/*
 * Plays Vad through the shipped proving ground scene in a full game harness. The constructor runs
 * a frame, looks up the player and lets 30 more frames pass, so the tests begin with a controller
 * that has had time to come to rest. They then move him, call his methods or push the stick,
 * advance frames, and read the results from life, sounds, world objects and the model's pose.
 */
using System.Numerics;
using Cogblade.Characters;
using Cogblade.Engine;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Characters;

/// <summary>Vad on the real proving ground (content/proving.json) with its real templates.</summary>
[Collection(ClassWideCollection.Name)]
public sealed class ProvingGroundTests : IDisposable
{
    private readonly GameHarness game = new(player: 1, sceneFile: GameHarness.ProvingGround);

    public ProvingGroundTests()
    {
        // The player is looked up after this frame, and Vad must be set before any test body runs.
        game.Frames(1);
        Vad = game.Find(Tags.Player).GetComponent<PlayerController>()!;
        game.Frames(30);
    }

    private PlayerController Vad { get; }

    private Vector3 Position => Vad.Transform.Position;

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheGroundHoldsBothCheckPointsEveryHazardTheVoidTargetsAndPotions()
    {
        string[] tags =
        [
            Tags.CheckPoint1, Tags.CheckPoint2, Tags.Fire, Tags.Bullet, Tags.Spikes,
            Tags.Enemy2, Tags.MovTrap, Tags.Void, Tags.SpawnedPlatform, "level5CameraChange1",
        ];
        Assert.All(tags, tag => Assert.True(game.World.TagExists(tag), tag));
        var targets = new List<GameObject>();
        game.World.FindAllWithTag(Tags.EnemyBody, targets);
        // Several targets are asked for by number, because TagExists alone would not tell one from
        // three.
        Assert.True(targets.Count >= 3);
        Assert.NotNull(game.World.FindComponent<healthPotion>());
        Assert.NotNull(game.World.FindComponent<streghtPotion>());
    }

    [Fact]
    public void OnlyTheLandingOfAnAirJumpRaisesTheDustAndOnlyOnce()
    {
        // Child 37 of the audio manager is the landing sound; its play count tells how often a
        // landing raised the dust.
        var bodyFall = game.Find(Tags.AudioManager).SoundAt(37)!;
        Vad.jump();
        game.Frames(10);
        Vad.jump();
        // The second jump in the air has used up the double jump, which makes the coming landing
        // one that raises dust.
        Assert.False(Vad.canDoubleJump);
        game.Frames(90);
        Assert.Equal(1, bodyFall.PlayCount);
        Assert.Single(game.World.Objects, o => o.IsLive && o.Name == "JumpDust");

        Vad.jump();
        game.Frames(150);
        // A plain jump adds no sound, so the count stays at 1, and by now the dust of the earlier
        // landing is gone as well.
        Assert.Equal(1, bodyFall.PlayCount);
        Assert.DoesNotContain(game.World.Objects, o => o.IsLive && o.Name == "JumpDust");
    }

    [Theory]
    [InlineData("the pit", 33f, 80f)]
    [InlineData("the void", 21f, 100f)]
    public void FallingBetweenPlatformsPutsVadBackAtTheCheckPoint(string description, float gapZ, float expectedLife)
    {
        _ = description;
        var spawn = Position;
        Vad.Transform.Position = new Vector3(0, 0.5f, gapZ);
        var steps = 0;
        // Both gaps lie beyond z = 10, so dropping to 10 or less means Vad was put back. The limit
        // of 300 frames lets a missing return end in a failed assertion instead of an endless
        // loop.
        while (Position.Z > 10f && steps < 300)
        {
            game.Frames(1);
            steps++;
        }
        // The pit costs 20 life like any fall out of the level, while the void returns him
        // unharmed.
        Assert.Equal(expectedLife, PlayerController.life);
        Assert.Equal(spawn.X, Position.X, 2);
        Assert.Equal(spawn.Z, Position.Z, 2);
    }

    [Fact]
    public void TheMovingTrapKillsThroughInvulnerabilityAndTheGameFreezesOnTheDeathDialog()
    {
        var dialog = game.Find("deathPanel").Child(0)!;
        Assert.False(dialog.ActiveSelf);
        // A small hit first makes Vad invulnerable, so the death that follows shows that the trap
        // ignores this protection.
        Vad.sistemaDaño(10);
        Vad.Transform.Position = new Vector3(-8.5f, 0.05f, -8.5f);
        game.Frames(4);
        Assert.True(PlayerController.life <= 0f);
        Assert.Equal(0f, game.World.Clock.TimeScale);
        Assert.True(dialog.ActiveSelf);
        var frozenAt = Position;
        // With the time scale at 0 these frames must not move him.
        game.Frames(30);
        Assert.Equal(frozenAt, Position);
    }

    [Fact]
    public void ThePoserSwingsTheLegsOnTheRunSweepsTheBladeAndFlashesAfterAHit()
    {
        var model = Vad.GameObject.Child(1)!;
        var poser = model.GetComponent<CharacterPoser>()!;
        // The rest pose is copied before anything moves, since the later checks compare against
        // it.
        var rest = (poser.legLeft!.LocalRotation, poser.bladePivot!.LocalRotation);

        game.World.Input.Stick = new Vector2(1, 0);
        game.Frames(10);
        Assert.NotEqual(rest.Item1, poser.legLeft.LocalRotation);
        game.World.Input.Stick = Vector2.Zero;

        Vad.Atack();
        // After 15 frames the blade is caught in mid-swing; 30 more bring it back to exactly its
        // rest rotation.
        game.Frames(15);
        Assert.NotEqual(rest.Item2, poser.bladePivot.LocalRotation);
        game.Frames(30);
        Assert.Equal(rest.Item2, poser.bladePivot.LocalRotation);

        var body = model.Transform.Find("Body")!.GameObject.GetComponent<ShapeRenderer>()!;
        var restColor = body.color;
        Vad.sistemaDaño(10);
        game.Frames(2);
        Assert.NotEqual(restColor, body.color);
        // The flash belongs to the two seconds after a hit, so 2.5 s is enough for the colour to
        // return.
        game.Seconds(2.5f);
        Assert.Equal(restColor, body.color);
    }
}
