/*
 * Writes known values into the profile and the character's life while the first level runs, then
 * checks one frame later that the HUD texts show them. Texts are found by object name, and potion
 * counts by the name of the button above them.
 */
using Cogblade.Characters;
using Cogblade.Engine;
using Cogblade.Profile;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Menus;

[Collection(ClassWideCollection.Name)]
public sealed class HudExplainerTests
{
    /// <summary>
    /// The filter passes over objects that share the name but hold no text; First throws if nothing
    /// is left.
    /// </summary>
    private static string Text(GameHarness game, string name) =>
        game.World.Objects.First(o => o.IsLive && o.Name == name && o.GetComponent<UiText>() is not null).GetComponent<UiText>()!.text;

    /// <summary>The count the potion button shows.</summary>
    private static string Count(GameHarness game, string button) =>
        game.World.Objects.First(o => o.IsLive && o.Name == "Count" && o.Transform.Parent?.GameObject.Name == button).GetComponent<UiText>()!.text;

    [Theory]
    [InlineData(1, 0, 0, 0, 0, 100f)]
    [InlineData(3, 12, 2, 3, 1, 70f)]
    [InlineData(4, 250, 3, 0, 9, 0.5f)]
    public void The_HUD_texts_follow_the_profile_and_the_run(int player, int coins, int gears, int healthPotions, int strengthPotions, float life)
    {
        using var game = new GameHarness(SceneNumbers.FirstLevelScene, player: player);
        game.Seconds(2.5f);
        var profile = Manager.manager!;

        // Set after the start-up time, so the HUD has to follow changes made during the run.
        profile.levelCoins = coins;
        profile.levelGearCoins = gears;
        profile.totalHealthPotions = healthPotions;
        profile.totalStrenghtPotions = strengthPotions;
        CharacterVitals.SetLife(player, life);
        game.Frames(1);

        Assert.Equal(coins.ToString(), Text(game, "RunCoins"));
        Assert.Equal($"{gears}/3", Text(game, "RunGears"));
        // Life is rounded up: 0.5 shows as 1, so any life above 0 reads as at least 1.
        Assert.Equal(((int)MathF.Ceiling(life)).ToString(), Text(game, "LifeNumber"));
        Assert.Equal(healthPotions.ToString(), Count(game, "PotionHealth"));
        Assert.Equal(strengthPotions.ToString(), Count(game, "PotionStrength"));
    }
}
