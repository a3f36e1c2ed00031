/*
 * Plays levels, the hub, the title and the arena through MenuScene, pressing on-screen buttons by
 * name or calling the menu's handlers directly, then checks the HUD objects, the clock's time
 * scale, the static game state and the saved profile. Many tests first run the scene for just over
 * two seconds, because the HUD appears only once the character has stood up. Others set flags or
 * static fields by hand to reach a state without playing up to it.
 */
using Cogblade.Audio;
using Cogblade.Characters;
using Cogblade.Engine;
using Cogblade.Menus;
using Cogblade.Survival;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Menus;

/// <summary>The in-level HUD: the stand-up delay, the buttons, pause and the potions.</summary>
[Collection(ClassWideCollection.Name)]
public sealed class HudTests
{
    private const int Level1Scene = 2;

    /// <summary>
    /// A missing object or one without an image reads as not shown, so a null button passes a
    /// hidden check but fails a shown one.
    /// </summary>
    private static bool ImageShown(GameObject? target) => target?.GetComponent<UiImage>()?.Enabled ?? false;

    [Fact]
    public void TheHudStaysHiddenForTwoSecondsWhileSpaceAlreadyJumpsThenTheButtonsCome()
    {
        using var level = new MenuScene(Level1Scene);
        var menu = level.Menu;
        var jumpSound = level.World.FindWithTag(Tags.AudioManager).SoundAt(SoundTable.Jump)!;
        // Still inside the two-second delay, so the key press below comes while the HUD is hidden.
        level.Game.Seconds(1.5f);
        level.World.Input.Press(Key.Space);
        // The key is held for one frame so that the game sees it before the release.
        level.Game.Frames(1);
        level.World.Input.Release(Key.Space);

        Assert.False(menu.stadingUpDone);
        Assert.False(ImageShown(menu.Hud!.MoveJoyStick));
        Assert.False(ImageShown(menu.Hud!.atackButton));
        // The play count of the jump sound stands as evidence that the key was obeyed.
        Assert.Equal(1, jumpSound.PlayCount);

        // Together with the earlier 1.5 seconds this passes the two-second mark.
        level.Game.Seconds(0.6f);
        Assert.True(menu.stadingUpDone);
        Assert.True(ImageShown(menu.Hud!.MoveJoyStick));
        Assert.True(ImageShown(menu.Hud!.MoveJoyStick.Child(0)));
        Assert.True(ImageShown(menu.Hud!.jumpButton));
        Assert.True(level.World.Ui.ClickByName("JumpButton"));
        Assert.Equal(2, jumpSound.PlayCount);
    }

    [Theory]
    [InlineData(Level1Scene, true)]
    [InlineData(SceneNumbers.HubScene, false)]
    public void AfterStandingUpTheActionButtonsShowWholeInLevelsAndNotAtAllInTheHub(int scene, bool shown)
    {
        using var game = new MenuScene(scene);
        game.Game.Seconds(2.5f);
        foreach (var button in new[] { game.Menu.Hud!.atackButton, game.Menu.Hud!.jumpButton })
        {
            Assert.Equal(shown, ImageShown(button));
            var face = button!.Transform.GetChild(0).GameObject;
            // A button's face may be a picture or a text, so the text is consulted only where
            // there is no image.
            var faceShown = face.GetComponent<UiImage>()?.Enabled ?? face.GetComponent<UiText>()!.Enabled;
            Assert.Equal(shown, faceShown);
        }
    }

    [Theory]
    [InlineData(1, Level1Scene, "Backpack", false)]
    [InlineData(4, Level1Scene, "Satchel", false)]
    [InlineData(4, SceneNumbers.HubScene, "Satchel", true)]
    public void OnlyTheModelsPeacefulPartIsHiddenInALevelAndBothLegsStay(int player, int scene, string peacefulPart, bool partShown)
    {
        using var game = new GameHarness(scene, player: player);
        game.Seconds(0.3f);
        var model = game.Find(Tags.Player).Transform.GetChild(1);

        Assert.Equal(partShown, model.Find(peacefulPart)!.GameObject.ActiveSelf);
        Assert.True(model.Find("LegLeft")!.GameObject.ActiveSelf);
        Assert.True(model.Find("LegRight")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ButtonsPressedBeforeTheCharacterIsFoundDoNothing()
    {
        using var level = new MenuScene(Level1Scene);
        // Raises the stand-up flag before any frame has run, so the missing character is the only
        // thing left to stop the buttons.
        level.Menu.stadingUpDone = true;

        level.Menu.JumpButton();
        level.Menu.AtackButton();

        Assert.Null(level.Menu.playerController);
        Assert.Equal(0f, PlayerController.speedAtack);
        // A few frames later the menu has found the character by itself, which shows that the
        // early presses did not break the search.
        level.Game.Seconds(0.2f);
        Assert.NotNull(level.Menu.playerController);
    }

    [Fact]
    public void ThePauseButtonStopsTheGameAndTheResumeButtonStartsItAgain()
    {
        using var level = new MenuScene(Level1Scene);
        // Waits out the stand-up delay so that the pause button is there to be clicked.
        level.Game.Seconds(2.1f);
        var dialog = level.Holder(Tags.PausePanel, 0)!;

        Assert.True(level.World.Ui.ClickByName("PauseButton"));
        Assert.Equal(0f, level.World.Clock.TimeScale);
        Assert.True(MenuManagerCOntrol.isOnPause);
        Assert.True(dialog.ActiveSelf);
        // Frames still pass at time scale 0; the dialog must stay up through them.
        level.Game.Frames(3);
        Assert.True(dialog.ActiveSelf);

        Assert.True(level.World.Ui.ClickByName("Resume"));
        Assert.Equal(1f, level.World.Clock.TimeScale);
        Assert.False(MenuManagerCOntrol.isOnPause);
        Assert.False(dialog.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePauseDialogOffersRetryAndMarketOnlyOutsideTheHub(bool inHub)
    {
        // Both branches give a scene with the same menu, so the checks below differ only by the
        // hub flag.
        using var scene = inHub ? HubScene.With() : new MenuScene(Level1Scene);
        scene.Game.Seconds(0.3f);
        scene.Menu.pause();

        Assert.Equal(!inHub, scene.Shows("Retry"));
        Assert.Equal(!inHub, scene.Shows("Hub"));
        Assert.True(scene.Shows("Resume"));
        Assert.True(scene.Shows("Quit"));
    }

    [Fact]
    public void ThePauseDialogsSwitchesTurnTheSettingsOffInTheFile()
    {
        using var level = new MenuScene(Level1Scene);
        level.Menu.pause();

        // Each click turns one switch from On to Off, so the next search by name reaches another.
        // After three clicks no On is left and the fourth finds nothing.
        for (var i = 0; i < 3; i++)
        {
            Assert.True(level.World.Ui.ClickByName("On"));
        }
        Assert.False(level.World.Ui.ClickByName("On"));

        var saved = level.Saved;
        Assert.False(saved.effectSound || saved.trackSound || saved.vibration);
        // Switching one back and reading the file again shows that the change is saved in both
        // directions.
        Assert.True(level.World.Ui.ClickByName("Off"));
        Assert.True(level.Saved.effectSound);
    }

    [Fact]
    public void PauseOverTheDeathFreezeRunsTheGameAgainButTheKeyboardLeavesTheFreezeAlone()
    {
        using var level = new MenuScene(Level1Scene);
        level.Game.Seconds(2.1f);
        // Builds the death freeze by hand: the clock stands still and the death panel is up, but
        // the pause flag is not set.
        level.World.Clock.TimeScale = 0f;
        level.Holder(Tags.DeathPanel, 0)!.SetActive(true);

        level.World.Input.Press(Key.Escape);
        level.Game.Frames(1);
        Assert.Equal(0f, level.World.Clock.TimeScale);

        // Called directly on a stopped clock, pause() resumes time instead of opening its dialog,
        // unlike the Escape key, which left the clock at 0.
        level.Menu.pause();
        Assert.Equal(1f, level.World.Clock.TimeScale);
        Assert.False(level.Holder(Tags.PausePanel, 0)!.ActiveSelf);
        Assert.False(MenuManagerCOntrol.isOnPause);
    }

    /// <summary>
    /// With 2 units, scene 5 costs one and leaves 1, while scenes 19 and 1 are free. With none,
    /// scene 5 is refused and the hub, scene 1, stays.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 1, 5)]
    [InlineData(2, 19, 2, 19)]
    [InlineData(2, 1, 2, 1)]
    [InlineData(0, 5, 0, 1)]
    public void ChangingSceneChargesOneUnitForStoryLevelsAndRefusesWithoutEnergy(int energy, int target, int energyLeft, int expectedScene)
    {
        using var hub = new MenuScene(SceneNumbers.HubScene);
        hub.StoryEnergy = energy;

        hub.Menu.Scenechanger(target);

        Assert.Equal(energyLeft, hub.Saved.totalEnergy);
        Assert.Equal(expectedScene, hub.NextFrameScene());
    }

    [Fact]
    public void ASceneWithoutAStoreRefusesStoryLevelsButGoesToTheHub()
    {
        using var title = new MenuScene(SceneNumbers.TitleScene);
        // The title has no energy store to charge, so a story level is refused there while the
        // free hub still opens.
        Assert.Null(title.Menu.realTimerManager);

        title.Menu.Scenechanger(2);
        Assert.Equal(SceneNumbers.TitleScene, title.NextFrameScene());

        title.Menu.Scenechanger(SceneNumbers.HubScene);
        Assert.Equal(SceneNumbers.HubScene, title.NextFrameScene());
    }

    [Fact]
    public void AFourthHealthPotionInOneSurvivalRunIsRefusedWithTheLimitNotice()
    {
        using var arena = new MenuScene(SceneNumbers.SurvivalScene);
        // Five potions are more than the run allows, so the fourth is refused because of the limit
        // and not for want of stock.
        arena.Profile.totalHealthPotions = 5;
        arena.Profile.Save();

        for (var i = 0; i < 3; i++)
        {
            arena.Menu.PotionHealthButton();
        }
        Assert.False(infiniteModeManager.maxPotionsAdvice);
        arena.Menu.PotionHealthButton();

        Assert.True(infiniteModeManager.maxPotionsAdvice);
        // Three of five were drunk and the refused one was not taken, leaving 2.
        Assert.Equal(2, arena.Saved.totalHealthPotions);
        Assert.Equal(0, MenuManagerCOntrol.healthInfiniteLimit);
    }

    [Fact]
    public void APotionDuringItsEffectRestartsTheEffectAndNoPotionMeansNothing()
    {
        using var level = new MenuScene(Level1Scene);
        level.Profile.totalHealthPotions = 1;
        level.Profile.Save();
        // Sets up a healing effect already under way, with its timer at 1.2, so a restart shows as
        // a return to 0.
        PlayerController.life = 50f;
        PlayerController.isHealing = true;
        PlayerController.healthParticlesTimer = 1.2f;

        level.Menu.PotionHealthButton();
        level.Menu.PotionHealthButton();

        // One potion lifts life from 50 to 75. The second press finds no stock, so life stays
        // there and only the log line is added.
        Assert.Equal(75f, PlayerController.life);
        Assert.Equal(0f, PlayerController.healthParticlesTimer);
        Assert.Equal(0, level.Saved.totalHealthPotions);
        Assert.Contains("No tienes pociones de vida", level.Game.Log.Lines);
    }
}
