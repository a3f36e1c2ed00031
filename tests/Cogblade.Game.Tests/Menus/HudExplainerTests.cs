/*
 * Starts a level scene headlessly, steps the game, and reads the HUD's texts back from live
 * objects found by name. The energy test prepares its state in a profile folder before the harness
 * starts and then moves the harness clock. The other test writes values straight into the running
 * profile and the character's life, then lets one frame carry them to the screen.
 */
using Cogblade.Characters;
using Cogblade.Engine;
using Cogblade.Platform;
using Cogblade.Profile;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Menus;

[Collection(ClassWideCollection.Name)]
public sealed class HudExplainerTests
{
    /// <summary>
    /// First throws if no live object of that name carries a text, so a missing HUD piece fails the
    /// test.
    /// </summary>
    private static string Text(GameHarness game, string name) =>
        game.World.Objects.First(o => o.IsLive && o.Name == name && o.GetComponent<UiText>() is not null).GetComponent<UiText>()!.text;

    /// <summary>The count the potion button shows.</summary>
    private static string Count(GameHarness game, string button) =>
        game.World.Objects.First(o => o.IsLive && o.Name == "Count" && o.Transform.Parent?.GameObject.Name == button).GetComponent<UiText>()!.text;

    [Fact]
    public void AnEnergyCountdownIsCaptionedRefillAndAFullStoreIsNot()
    {
        // Clock of the harness: 2026-12-23 12:00:00; one unit comes back at 12:05:00.
        var folder = ProfileFixtures.FolderWith(p =>
        {
            p.firstELoad = true;
            p.totalEnergy = 3;
            // Five minutes ahead of the harness clock, so a countdown is running from the start.
            p.nextEnergyTime = "12/23/2026 12:05:00";
        });
        using var game = new GameHarness(SceneNumbers.FirstLevelScene, player: 1, dataDirectory: folder);
        game.Seconds(1f);

        // The parent is checked as well as the name, so a Timer elsewhere in the scene cannot be
        // taken.
        var timer = game.World.Objects.First(o => o.IsLive && o.Name == "Timer" && o.Transform.Parent?.GameObject.Name == "EnergyStore");
        var caption = game.World.Objects.First(o => o.IsLive && o.Name == "TimerCaption" && o.Transform.Parent == timer.Transform.Parent);
        Assert.Contains(":", timer.GetComponent<UiText>()!.text);
        Assert.Equal("refill", caption.GetComponent<UiText>()!.text);

        // Jumps well past the due time; the second of play after it lets the HUD pick up the new
        // clock.
        game.Clock.Now = game.Clock.Now.AddHours(1);
        game.Seconds(1f);
        Assert.Equal("Full", timer.GetComponent<UiText>()!.text);
        Assert.Equal("", caption.GetComponent<UiText>()!.text);
        // Finishes pending profile writes before their folder goes.
        SaveFileStore.FlushAll();
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(1, 0, 0, 0, 0, 100f)]
    [InlineData(3, 12, 2, 3, 1, 70f)]
    [InlineData(4, 250, 3, 0, 9, 0.5f)]
    public void TheHUDTextsFollowTheProfileAndTheRun(int player, int coins, int gears, int healthPotions, int strengthPotions, float life)
    {
        using var game = new GameHarness(SceneNumbers.FirstLevelScene, player: player);
        game.Seconds(2.5f);
        var profile = Manager.manager!;

        profile.levelCoins = coins;
        profile.levelGearCoins = gears;
        profile.totalHealthPotions = healthPotions;
        profile.totalStrenghtPotions = strengthPotions;
        // The life shown is rounded up: 0.5 reads as 1, so a character still alive is not shown at
        // 0.
        CharacterVitals.SetLife(player, life);
        game.Frames(1);

        Assert.Equal(coins.ToString(), Text(game, "RunCoins"));
        Assert.Equal($"{gears}/3", Text(game, "RunGears"));
        Assert.Equal(((int)MathF.Ceiling(life)).ToString(), Text(game, "LifeNumber"));
        Assert.Equal(healthPotions.ToString(), Count(game, "PotionHealth"));
        Assert.Equal(strengthPotions.ToString(), Count(game, "PotionStrength"));
    }
}
