/*
 * Loads a small scene from JSON text and checks what its trigger does when objects move into it.
 * The first test moves objects by hand and steps the world after each move: the untagged crate
 * changes nothing, while the object tagged Player switches Sign on and Wall off and plays the
 * chime. The second test spoils one word of the same text and expects the load to fail with the
 * place and line of the mistake.
 */
using System.Numerics;
using Cogblade.Engine;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Level;

public sealed class EnterTriggerTests
{
    /// <summary>
    /// Walker and Crate start 10 units from the origin, clear of Spot's box. The second test relies
    /// on the line layout of this text, so a line added above onEnter changes the number it
    /// expects.
    /// </summary>
    private const string Scene = """
        {
          "objects": [
            { "name": "Sign", "active": false },
            { "name": "Wall" },
            { "name": "Chime", "components": { "AudioSource": { "clip": "chime" } } },
            {
              "name": "Spot",
              "components": {
                "BoxCollider": { "isTrigger": true, "size": [2, 2, 2] },
                "EnterTrigger": {
                  "switchOn": ["@Sign"],
                  "switchOff": ["@Wall"],
                  "onEnter": [ { "target": "@Chime", "component": "AudioSource", "operation": "PlayOneShot" } ]
                }
              }
            },
            { "name": "Walker", "tag": "Player", "position": [10, 0, 0], "components": { "BoxCollider": { "isTrigger": true } } },
            { "name": "Crate", "position": [-10, 0, 0], "components": { "BoxCollider": { "isTrigger": true } } }
          ]
        }
        """;

    [Fact]
    public void TheCharacterEnteringSwitchesTheObjectsAndCallsTheBindingsOnce()
    {
        var world = new World(new EngineServices { Log = new MemoryLog() });
        var roots = GameHarness.SharedCatalog.BuildSceneText(world, Scene, "scenes/trigger.json");
        GameObject Root(string name) => roots.First(r => r.Name == name);
        var chime = Root("Chime").GetComponent<AudioSource>()!;

        Root("Crate").Transform.Position = Vector3.Zero;
        world.Step(1f / 60f);
        Assert.False(Root("Sign").ActiveSelf);

        Root("Walker").Transform.Position = Vector3.Zero;
        world.Step(1f / 60f);
        Assert.True(Root("Sign").ActiveSelf);
        Assert.False(Root("Wall").ActiveSelf);
        Assert.Equal(1, chime.PlayCount);

        // Leaving for one step makes the return a fresh entry, yet the play count has to stay at
        // 1.
        Root("Walker").Transform.Position = new Vector3(10, 0, 0);
        world.Step(1f / 60f);
        Root("Walker").Transform.Position = Vector3.Zero;
        world.Step(1f / 60f);
        Assert.Equal(1, chime.PlayCount);
    }

    [Fact]
    public void ABindingToAMissingOperationStopsTheLoadAtItsPlace()
    {
        var broken = Scene.Replace("\"PlayOneShot\"", "\"Ring\"", StringComparison.Ordinal);
        var world = new World(new EngineServices { Log = new MemoryLog() });

        var error = Assert.Throws<SceneFileException>(() => GameHarness.SharedCatalog.BuildSceneText(world, broken, "scenes/trigger.json"));

        Assert.EndsWith("\"Spot\" > components.EnterTrigger.onEnter[0].operation", error.Place, StringComparison.Ordinal);
        Assert.Equal(13, error.Line);
    }
}
