/*
 * Checks the game's real content by compiling it all, limiting the size of its files and playing
 * each scene for five seconds without a window. AllScenes yields the build indexes from 0 to
 * SceneCount - 1, so raising that count adds a case. The harnesses here share one catalog, loaded
 * on first use.
 */
using Cogblade.Engine;
using Cogblade.Level;

namespace Cogblade.Tests.Game;

[Collection(ClassWideCollection.Name)]
public sealed class SceneContentTests
{
    public static TheoryData<int> AllScenes()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < SceneNumbers.SceneCount; i++)
        {
            data.Add(i);
        }
        return data;
    }

    [Fact]
    public void EverySceneAndTemplateCompiles() => GameHarness.SharedCatalog.ValidateAll();

    /// <summary>Content that repeats comes from templates with parameters and the level catalogue, so no file grows past a size a person can read.</summary>
    [Fact]
    public void NoContentFileIsOverOneHundredKilobytes()
    {
        const long Most = 100 * 1024;
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        // The size shown is rounded down, so a file of 102,401 bytes is over the limit and still
        // listed as 100 KB.
        var large = Directory.GetFiles(content, "*", SearchOption.AllDirectories)
            .Select(file => new FileInfo(file))
            .Where(file => file.Length > Most)
            .Select(file => $"{Path.GetRelativePath(content, file.FullName)} ({file.Length / 1024} KB)");

        Assert.Empty(large);
    }

    [Theory]
    [MemberData(nameof(AllScenes))]
    public void EverySceneRunsFiveSecondsWithItsCameraLightGroundAndOneCharacter(int scene)
    {
        using var game = new GameHarness(scene);
        game.Seconds(5f);

        Assert.Equal(scene, game.World.SceneIndex);
        Assert.NotNull(game.World.FindComponent<CameraView>());
        Assert.NotNull(game.World.FindComponent<LightSource>());
        Assert.NotNull(game.World.FindWithTag(Tags.AudioManager));
        Assert.DoesNotContain(game.Log.Lines, line => line.Contains("error", StringComparison.OrdinalIgnoreCase));
        // The title scene is checked only up to here; what follows needs a level manager and a
        // player.
        if (scene == SceneNumbers.TitleScene)
        {
            return;
        }
        var level = game.Find(Tags.LevelManager).GetComponent<LevelManager>()!;
        // Exactly one catalogue entry may claim a build index. CreateRules makes a new object, so
        // the rules are compared by type.
        var entry = Assert.Single(LevelCatalog.All, entry => entry.BuildIndex == scene);
        Assert.Equal(entry.Number, level.levelNumber);
        Assert.Equal(entry.CreateRules().GetType(), level.Rules.GetType());
        Assert.All(entry.CameraZones, zone => Assert.NotNull(game.World.FindWithTag(zone.Tag)));
        // A level whose events switch its own objects carries them in its parts; without them its events would do nothing.
        if (level.Rules.PartsType is { } parts)
        {
            Assert.True(game.World.Objects.Any(o => o.GetComponent(parts) is not null), $"the scene carries its {parts.Name}");
        }
        var players = new List<GameObject>();
        game.World.FindAllWithTag(Tags.Player, players);
        var character = Assert.Single(players);
        // The harness starts in a new data folder, so the character is that of a new profile.
        Assert.Equal("Vad", character.Name);
        Assert.True(character.Transform.Position.Y > -1f, "the character stands on the ground");
    }
}
