/*
 * Plays the real survival scene to check the enemy counter, the pull on a stalled wave, the start
 * button and the death dialog's revive hint. StartTheWave brings the scene to a running wave by
 * standing the character on the floor button, and the tests then change the static kill count,
 * life or revive flag directly. Those statics outlive a scene, hence the class-wide collection.
 * Distances are measured on the ground plane, without height.
 */
using System.Numerics;
using Cogblade.Characters;
using Cogblade.Enemies;
using Cogblade.Engine;
using Cogblade.Survival;
using Cogblade.Tests.Game;
using Cogblade.Tests.Menus;

namespace Cogblade.Tests.Survival;

/// <summary>
/// What keeps a survival run readable and moving on the real arena: the count of enemies left,
/// the pull of a stalled wave toward the character, and a fresh run after a revive that waits
/// for its floor button like any other.
/// </summary>
[Collection(ClassWideCollection.Name)]
public sealed class ArenaReadabilityTests
{
    [Fact]
    public void TheEnemiesLeftNoticeCountsDownTheWaveAndHidesBetweenWaves()
    {
        using var game = Arena();
        var pill = game.World.FindComponent<EnemiesLeftText>()!.GameObject.Part(EnemiesLeftText.PillPart);
        var label = game.World.FindComponent<EnemiesLeftText>()!.GameObject.Part<UiText>(EnemiesLeftText.LabelPart);
        Assert.False(pill.ActiveSelf);

        StartTheWave(game);
        var waves = game.Menu.infiniteManager!;
        Assert.True(pill.ActiveSelf);
        Assert.Equal($"{waves.spawnQuatity} enemies left", label.text);

        // One below the wave's size leaves one enemy, which needs the singular wording. Reaching
        // the full size below ends the wave and must hide the notice.
        infiniteModeManager.enemiesKilled = waves.spawnQuatity - 1;
        game.Game.Frames(1);
        Assert.Equal("1 enemy left", label.text);

        infiniteModeManager.enemiesKilled = waves.spawnQuatity;
        game.Game.Frames(2);
        Assert.False(pill.ActiveSelf);
    }

    /// <summary>
    /// Time runs in two stretches: first to three seconds short of the stall limit, where no pull
    /// may have happened and a survivor must still be far off, then frame by frame until the first
    /// pull. Without the far survivor the closing distance check would prove nothing.
    /// </summary>
    [Fact]
    public void AWaveWithNoKillForTwentySecondsBringsItsSurvivorsToTheCharacter()
    {
        using var game = Arena();
        StartTheWave(game);
        game.Game.Seconds(shadowEnemy.SpawnSeconds + 0.2f);
        var character = game.World.FindWithTag(Tags.Player)!.Transform;
        var pull = game.World.FindComponent<StalledWavePull>()!;

        Unhurt(game, pull.stallSeconds - 3f);
        Assert.Contains(Survivors(game), at => Across(at, character.Position) > pull.pullDistance + 1f);
        Assert.Equal(0, pull.Pulls);

        // Stops at the first pull so positions are read before the enemies move on. The limit of
        // 400 frames turns a missing pull into a failed assertion instead of an endless loop.
        for (var frames = 0; pull.Pulls == 0 && frames < 400; frames++)
        {
            PlayerController.life = 100f;
            game.Game.Frames(1);
        }
        Assert.Equal(1, pull.Pulls);
        Assert.All(Survivors(game), at => Assert.True(Across(at, character.Position) <= pull.pullDistance + 1.5f, $"{at} is far from {character.Position}"));
    }

    /// <summary>
    /// With a limit of 9, a survivor 20 away on X ends at 9 and one at -30 on Z ends at -9, keeping
    /// its side. The point (3, 4) is only 5 away and is left alone. The height of 4 plays no part
    /// in the distance.
    /// </summary>
    [Theory]
    [InlineData(20f, 0f, 9f, 0f)]
    [InlineData(0f, -30f, 0f, -9f)]
    [InlineData(3f, 4f, 3f, 4f)]
    public void ASurvivorIsPulledAlongItsOwnLineAndKeepsItsHeight(float x, float z, float expectedX, float expectedZ)
    {
        var pulled = StalledWavePull.Closer(new Vector3(x, 4f, z), Vector3.Zero, 9f);

        Assert.Equal(expectedX, pulled.X, 3);
        Assert.Equal(4f, pulled.Y);
        Assert.Equal(expectedZ, pulled.Z, 3);
    }

    [Fact]
    public void ARunAfterARevivedOneWaitsForItsFloorButton()
    {
        // Set before the scene is built, as if left over from an earlier run. It must not start
        // the wave: after six seconds the arena is still at wave 1 with nothing spawned and its
        // button in place.
        infiniteModeManager.reviveVideoWatched = true;
        using var game = Arena();

        game.Game.Seconds(6f);

        var waves = game.Menu.infiniteManager!;
        Assert.Equal(1, waves.waveNumber);
        Assert.False(waves.timingBool);
        Assert.Equal(0, waves.spawnQuatity);
        Assert.NotNull(game.World.FindComponent<startButton>());
    }

    [Fact]
    public void TheDeathDialogOffersToClearTheArenaAndOnceTheReviveIsUsedSaysOnlyThat()
    {
        using var game = Arena();
        game.Game.Frames(2);
        var hint = game.Named("DeathDialog").Part<UiText>("Hint", 0, 1);
        var usedUp = game.Named("CantReviveText");

        Assert.Equal("Watch a short video to clear the arena and go on", hint.text);
        Assert.True(hint.GameObject.ActiveSelf);

        // The static flag stands for a revive already used; the dialog must then swap the offer
        // for the refusal text.
        infiniteModeManager.reviveVideoWatched = true;
        game.Game.Frames(2);
        Assert.False(hint.GameObject.ActiveSelf);
        Assert.True(usedUp.ActiveSelf);
    }

    private static MenuScene Arena() => new(SceneNumbers.SurvivalScene, SurvivalProfile.Folder());

    /// <summary>
    /// Waits before moving the character onto the button, then lets the countdown run out with 0.3
    /// s to spare. The last assertion guards the callers, whose checks would mean little without
    /// spawned enemies.
    /// </summary>
    private static void StartTheWave(MenuScene game)
    {
        game.Game.Seconds(2.2f);
        var button = game.World.FindComponent<startButton>()!;
        game.World.FindWithTag(Tags.Player)!.Transform.Position = button.Transform.Position + new Vector3(0, 0.2f, 0);
        game.Game.Seconds(infiniteModeManager.CountdownSeconds + 0.3f);
        Assert.True(game.Menu.infiniteManager!.spawnQuatity > 0);
    }

    // The character stands still among shooters for longer than a life lasts.
    private static void Unhurt(MenuScene game, float seconds)
    {
        // Life is refilled before each slice of at most half a second, and the last slice takes
        // the remainder: 1.2 s runs as 0.5, 0.5 and 0.2.
        for (var left = seconds; left > 0f; left -= 0.5f)
        {
            PlayerController.life = 100f;
            game.Game.Seconds(MathF.Min(0.5f, left));
        }
    }

    /// <summary>
    /// The tag sits on a holder, while the enemy that moves and dies is its first child, so both
    /// the live check and the position must come from the child.
    /// </summary>
    private static List<Vector3> Survivors(MenuScene game)
    {
        var holders = new List<GameObject>();
        game.World.FindAllWithTag(Tags.SurvivalEnemy, holders);
        return [.. holders.Select(h => h.Transform.GetChild(0).GameObject).Where(e => e.IsLive).Select(e => e.Transform.Position)];
    }

    private static float Across(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
