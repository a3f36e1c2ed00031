/*
 * Checks how sound names in scene JSON become SoundName values and how wrong ones are reported.
 * Load places the given text inside a one-object scene held in memory, compiles it with a registry
 * that knows the test component Chime, and returns the live component. A bad name makes Load throw
 * SceneFileException.
 */
using Cogblade.Audio;
using Cogblade.Engine;
using Cogblade.Platform;

namespace Cogblade.Tests.Game;

/// <summary>Scene files name the holder's sounds by clip name; the loader refuses a name the sound table lacks.</summary>
public sealed class SoundNameTests
{
    private const string SceneFile = "scenes/00_room.json";

    /// <summary>
    /// The three fields cover a plain, an optional and a list value, and the JSON uses their names
    /// as keys.
    /// </summary>
    public sealed class Chime : Component
    {
        public SoundName sound;
        public SoundName? spare;
        public SoundName[] steps = [];
    }

    /// <summary>
    /// The line is 4 in each case because Load puts the fields on the fourth line of its scene
    /// text. RunSound fails although runSound exists, since case counts, and [1] points to the
    /// second item of the list.
    /// </summary>
    public static TheoryData<string, int, string> BadNames() => new()
    {
        { "\"sound\": \"coinSond\"", 4, "objects[0] \"Bell\" > components.Chime.sound: unknown sound 'coinSond' (the sounds are clickSound, runSound, " },
        { "\"steps\": [\"runSound\", \"RunSound\"]", 4, "components.Chime.steps[1]: unknown sound 'RunSound'" },
        { "\"spare\": 5", 4, "components.Chime.spare: expected a SoundName name, got a number 5" },
    };

    [Fact]
    public void KnownNamesPickTheirChildOfTheHolder()
    {
        var chime = Load("\"sound\": \"coinSound\", \"steps\": [\"runSound\", \"runSoundRock\"], \"spare\": null");

        Assert.Equal(SoundTable.Coin, chime.sound.Child);
        Assert.Equal([SoundTable.Run, SoundTable.RunRock], chime.steps.Select(s => s.Child));
        Assert.Null(chime.spare);
    }

    [Theory]
    [MemberData(nameof(BadNames))]
    public void AnUnknownSoundStopsTheFileAtItsPlace(string fields, int line, string message)
    {
        var error = Assert.Throws<SceneFileException>(() => Load(fields));

        Assert.Equal(SceneFile, error.File);
        Assert.Equal(line, error.Line);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    private static Chime Load(string fields)
    {
        // Moving the fields to another line of this text changes the line numbers that BadNames
        // expects.
        var content = new MemoryContentSource()
            .Add("project.json", """{ "layers": {}, "scenes": ["scenes/00_room.json"] }""")
            .Add(SceneFile, $$"""
                { "objects": [
                  { "name": "Bell",
                    "components": { "Chime": {
                      {{fields}} } } }
                ] }
                """);
        var catalog = new SceneCatalog(content, GameLauncher.CreateRegistry().With(typeof(Chime)));
        var world = new World(new EngineServices { Log = new MemoryLog(), Scenes = catalog });
        world.LoadSceneNow(0);
        return world.FindComponent<Chime>()!;
    }
}
