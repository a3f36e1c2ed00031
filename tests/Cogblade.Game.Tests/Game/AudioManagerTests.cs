/*
 * Checks which music track plays in each scene and how options, pause and the level-completed
 * panel change volumes. Each test opens a scene in a GameHarness, runs frames so the audio code
 * can react, changes a static flag or profile setting, and reads the sources again. A flag shows
 * in the volumes only after another frame has run, so every change is followed by Frames.
 */
using Cogblade.Audio;
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Menus;
using Cogblade.Profile;

namespace Cogblade.Tests.Game;

[Collection(ClassWideCollection.Name)]
public sealed class AudioManagerTests
{
    /// <summary>
    /// The SoundTable constants serve as child positions under the tagged audio object, so the
    /// order of its children must match the table.
    /// </summary>
    private static AudioSource Source(GameHarness game, int child) => game.Find(Tags.AudioManager).SoundAt(child)!;

    /// <summary>
    /// The volume belongs to the scene and not to the track: TrackLevels plays at 0.08 in scene 2
    /// but at 0.1 in the first level.
    /// </summary>
    public static TheoryData<int, int, float> MusicByScene() => new()
    {
        { SceneNumbers.HubScene, SoundTable.TrackHub, 0.08f },
        { 2, SoundTable.TrackLevels, 0.08f },
        { 5, SoundTable.TrackBambooForest, 0.09f },
        { 6, SoundTable.TrackDesert, 0.08f },
        { 11, SoundTable.TrackBambooForest, 0.09f },
        { SceneNumbers.SurvivalScene, SoundTable.TrackBambooForest, 0.09f },
        { SceneNumbers.FirstLevelScene, SoundTable.TrackLevels, 0.1f },
    };

    [Theory]
    [MemberData(nameof(MusicByScene))]
    public void EachSceneSwitchesOnItsOwnTrackAtItsVolume(int scene, int track, float volume)
    {
        using var game = new GameHarness(scene);
        game.Frames(3);
        // Goes through all five tracks, so a second track left on fails the test as surely as a
        // missing one.
        foreach (var music in new[] { SoundTable.TrackMenu, SoundTable.TrackLevels, SoundTable.TrackHub, SoundTable.TrackDesert, SoundTable.TrackBambooForest })
        {
            Assert.Equal(music == track, Source(game, music).Enabled);
        }
        Assert.Equal(volume, Source(game, track).Volume);
    }

    [Fact]
    public void SwitchingEffectsOffMutesEveryEffectFromTheNextFrame()
    {
        using var game = new GameHarness(2);
        game.Frames(2);
        // Proves the coin was audible first; otherwise the zero below could pass without the
        // switch doing anything.
        Assert.Equal(0.3f, Source(game, SoundTable.Coin).Volume);
        Manager.manager!.effectSound = false;
        game.Frames(1);
        Assert.Equal(0f, Source(game, SoundTable.Coin).Volume);
        Assert.Equal(0f, Source(game, SoundTable.Click).Volume);
    }

    [Fact]
    public void PauseKeepsClicksAudibleAndUnpausingRestoresTheTable()
    {
        using var game = new GameHarness(2);
        game.Frames(2);
        MenuManagerCOntrol.isOnPause = true;
        game.Frames(1);
        Assert.Equal(0f, Source(game, SoundTable.Jump).Volume);
        Assert.Equal(0.4f, Source(game, SoundTable.Click).Volume);
        Assert.Equal(0.8f, Source(game, SoundTable.StarPop1).Volume);
        MenuManagerCOntrol.isOnPause = false;
        game.Frames(1);
        Assert.Equal(0.4f, Source(game, SoundTable.Jump).Volume);
    }

    [Fact]
    public void ThePanelMutesTheLevelMusic()
    {
        using var game = new GameHarness(2);
        game.Frames(2);
        LevelCompletedPanel1.levelCompletedPanelIsUp = true;
        game.Frames(1);
        Assert.Equal(0f, Source(game, SoundTable.TrackLevels).Volume);
    }

    [Fact]
    public void TheTitlePlaysItsMusicAndTouchesNoVolumeEvenWithMusicOff()
    {
        // The profile must be on disk before the harness starts, since the game is given this
        // folder as its data directory.
        var folder = ProfileFixtures.FolderWith(p => p.trackSound = false);
        using var game = new GameHarness(SceneNumbers.TitleScene, dataDirectory: folder);
        var menuTrack = Source(game, SoundTable.TrackMenu);
        // Read before the first frame, so a volume written in any of the three frames would show
        // as a difference.
        var before = menuTrack.Volume;
        game.Frames(3);
        Assert.True(menuTrack.Enabled);
        Assert.True(menuTrack.loop);
        Assert.Equal(before, menuTrack.Volume);
        // Writes out pending saves first, so that none is left to land in the folder while it is
        // being deleted.
        Cogblade.Platform.SaveFileStore.FlushAll();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void TheHolderSurvivesSceneLoadsAndItsPitchesStay()
    {
        using var game = new GameHarness(2);
        game.Frames(1);
        var holder = game.Find(Tags.AudioManager);
        // An altered pitch marks this holder: a rebuilt or reset one would not be expected to come
        // out of the scene change with 0.8.
        Source(game, SoundTable.Coin).Pitch = 0.8f;
        game.World.LoadScene(3);
        game.Frames(2);
        Assert.Same(holder, game.Find(Tags.AudioManager));
        Assert.Equal(0.8f, Source(game, SoundTable.Coin).Pitch);
        Assert.Same(AudioManager.Instance, holder.GetComponent<AudioManager>());
    }
}
