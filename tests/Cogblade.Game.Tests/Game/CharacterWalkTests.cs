/*
 * Loads each level scene with each character, holds the stick forward for one second and compares
 * the positions before and after. The rows pair scenes 2 to 18 and the first level with players 1
 * to 4, 72 in all.
 */
using System.Numerics;

namespace Cogblade.Tests.Game;

/// <summary>Every character walks off its spawn point in every playable level.</summary>
[Collection(ClassWideCollection.Name)]
public sealed class CharacterWalkTests
{
    /// <summary>
    /// The order is the player numbering: player 1 is entry 0, and so on.
    /// </summary>
    private static readonly string[] CharacterNames = ["Vad", "Dedizi", "Dezi", "Rivara"];

    public static TheoryData<int, int> LevelScenesAndPlayers()
    {
        var rows = new TheoryData<int, int>();
        var scenes = Enumerable.Range(2, 17).Append(SceneNumbers.FirstLevelScene);
        foreach (var scene in scenes)
        {
            for (var player = 1; player <= CharacterNames.Length; player++)
            {
                rows.Add(scene, player);
            }
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(LevelScenesAndPlayers))]
    public void HoldingTheStickForwardForASecondWalksTheCharacterOffItsSpawnPoint(int scene, int player)
    {
        using var game = new GameHarness(scene, player: player);
        game.Seconds(2.2f); // the controls come up after the stand-up delay
        var character = game.Find(Tags.Player);
        Assert.Equal(CharacterNames[player - 1], character.Name);
        var start = character.Transform.Position;

        game.World.Input.Stick = new Vector2(0, 1);
        game.Seconds(1f);

        var end = character.Transform.Position;
        // Height is left out, so falling cannot count as walking.
        var walked = new Vector2(end.X - start.X, end.Z - start.Z).Length();
        Assert.True(walked > 5f, $"{character.Name} walked {walked} from {start} to {end}");
        // Half a unit of drop is allowed for uneven ground; more means the character sank.
        Assert.True(end.Y > start.Y - 0.5f, $"{character.Name} sank from {start} to {end}");
    }
}
