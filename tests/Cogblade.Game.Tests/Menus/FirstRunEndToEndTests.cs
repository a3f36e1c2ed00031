/*
 * Plays one fresh game from the title to a walk in the hub, clicking buttons by name and stepping
 * game time. The stages depend on each other: closing the tutorial brings the companion, and
 * finishing the companion's lines brings the gift. Saved progress is checked along the way.
 */
using System.Numerics;
using Cogblade.Engine;
using Cogblade.Profile;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Menus;

/// <summary>A new player's first minute, headless: title, hub, tutorial, the companion's introduction, a walk.</summary>
[Collection(ClassWideCollection.Name)]
public sealed class FirstRunEndToEndTests
{
    [Fact]
    public void ANewPlayerGoesFromTheTitleThroughTheTutorialAndTheCompanionToAWalkRoundThePlaza()
    {
        using var game = new GameHarness();
        var world = game.World;
        // Looks in the data directory anew on each call, so the assertions see what has been saved
        // by then.
        PlayerData Saved() => HubVisit.SavedIn(game.DataDirectory);

        game.Seconds(0.6f);
        HubVisit.Click(world, "StartButton");
        game.Frames(2);
        Assert.Equal(SceneNumbers.HubScene, world.SceneIndex);
        Assert.True(HubVisit.Named(world, "TutorialWindow").ActiveSelf);
        Assert.False(Saved().tutorialShowed);

        // The character waits while the tutorial is up.
        var character = game.Find(Tags.Player);
        var spawn = character.Transform.Position;
        world.Input.Stick = new Vector2(0, 1);
        game.Seconds(2.5f);
        Assert.Equal(spawn.Z, character.Transform.Position.Z, 3);
        world.Input.Stick = Vector2.Zero;

        foreach (var button in (string[])["Next", "Next", "Finish"])
        {
            HubVisit.Click(world, button);
            game.Frames(1);
        }
        Assert.Equal(50, Saved().coin);
        Assert.True(Saved().tutorialShowed);
        Assert.True(HubVisit.Named(world, "Companion").ActiveSelf);

        game.Seconds(2.2f);
        var bubble = HubVisit.Named(world, "CompanionBubble");
        Assert.True(bubble.ActiveSelf);
        // Each press has one frame down and one frame up, so it counts as a new press. Five
        // presses work through the introduction and close the bubble.
        for (var line = 0; line < 5; line++)
        {
            world.Input.Press(Key.Enter);
            game.Frames(1);
            world.Input.Release(Key.Enter);
            game.Frames(1);
        }
        Assert.False(bubble.ActiveSelf);
        Assert.True(Saved().vividHistoryShowed);
        game.Frames(1);
        Assert.True(HubVisit.Named(world, "LaunchGift").ActiveSelf);

        world.Input.Stick = new Vector2(0, 1);
        game.Seconds(1f);
        // Measured over the ground from the spawn point, leaving height out of the distance.
        var walked = character.Transform.Position - spawn;
        Assert.True(new Vector2(walked.X, walked.Z).Length() > 3f, $"the character walked only {walked}");
        Assert.Equal(50, Saved().coin);
    }
}
