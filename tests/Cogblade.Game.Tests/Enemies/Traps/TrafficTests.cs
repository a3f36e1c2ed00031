/*
 * Tests the two-lane car road, and how scene pieces report values they cannot work with. Scenes
 * and templates are JSON texts held in memory, and NewWorld joins them with a log and a seeded
 * random source. Cars come from the spawner and vanish at tagged volumes at the lane ends, and
 * static flags say whether a lane may get its next car. Those flags outlive a scene, so leaving
 * and reloading the road is tested as well.
 */
using Cogblade.Enemies;
using Cogblade.Engine;
using Cogblade.Platform;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Enemies.Traps;

[Collection(ClassWideCollection.Name)]
public sealed class TrafficTests : TrapTestBase
{
    /// <summary>
    /// The left lane runs at X 0 from Z 0 to 30, the right one at X 10 from Z 30 back to 0, hence
    /// its 180 degree turn. The destroyers stand at the far ends, and the tests tell the lanes
    /// apart by X.
    /// </summary>
    private const string Road = """
        {
          "objects": [
            {
              "name": "Road",
              "components": { "carSpawner": { "cars": ["$TestCar", "$TestVan"], "LeftSpawn": "@Road/Left", "RightSpawn": "@Road/Right" } },
              "children": [
                { "name": "Left", "position": [0, 0, 0] },
                { "name": "Right", "position": [10, 0, 30], "rotation": [0, 180, 0] }
              ]
            },
            { "name": "LeftEnd", "tag": "carDestroyer", "position": [0, 0, 30], "components": { "BoxCollider": { "isTrigger": true, "size": [4, 4, 1] } } },
            { "name": "RightEnd", "tag": "carDestroyerRight", "position": [10, 0, 0], "components": { "BoxCollider": { "isTrigger": true, "size": [4, 4, 1] } } }
          ]
        }
        """;

    [Fact]
    public void ComingBackToTheRoadAfterLeavingItWithCarsOnItBringsTrafficToBothLanes()
    {
        var world = NewWorld();
        world.LoadSceneNow(0);
        world.Step(0.02f);
        Assert.Equal(2, Cars(world).Count);

        world.LoadScene(1);
        // LoadScene takes effect in the following step, unlike LoadSceneNow, so the cars are gone
        // only after it.
        world.Step(0.02f);
        Assert.Empty(Cars(world));
        // Both flags are still false at this point; a spawner that relied on the leftover values
        // would bring no car when the road is loaded again.
        Assert.False(carSpawner.canSpawnLeft || carSpawner.canSpawnRight, "the cars went with the scene, not through a destroyer");
        world.LoadScene(0);
        // The first step carries out the load and the second gives the new spawner its frame.
        world.Step(0.02f);
        world.Step(0.02f);

        var cars = Cars(world);
        Assert.Equal(2, cars.Count);
        Assert.Contains(cars, c => c.Transform.Position.X == 0f);
        Assert.Contains(cars, c => c.Transform.Position.X == 10f);
    }

    [Fact]
    public void EachLaneHoldsOneCarAtATimeAndGetsTheNextAsSoonAsTheLastReachesItsDestroyer()
    {
        var world = NewWorld();
        world.LoadSceneNow(0);
        // Holds distinct car objects, so a car seen in many frames counts once.
        var seen = new HashSet<GameObject>();
        var emptyFrames = 0;

        // 500 frames of 0.02 s are 10 s. At 3 s a trip a lane sees 4 cars, and at about 1.03 s it
        // sees 10, which gives the bounds of 8 and 20 for two lanes.
        for (var frame = 0; frame < 500; frame++)
        {
            world.Step(0.02f);
            var cars = Cars(world);
            seen.UnionWith(cars);
            Assert.True(cars.Count(c => c.Transform.Position.X == 0f) <= 1);
            Assert.True(cars.Count(c => c.Transform.Position.X == 10f) <= 1);
            emptyFrames += cars.Count < 2 ? 1 : 0;
        }

        // A car needs 30 / 29 .. 30 / 10 seconds for its lane, so each lane sees several in 10 s.
        Assert.InRange(seen.Count, 8, 20);
        // A car's departure may leave its lane empty for one frame, so short frames cannot
        // outnumber the cars seen.
        Assert.True(emptyFrames <= seen.Count, "a freed lane is filled again in the next frame");
    }

    /// <summary>
    /// A row holds one scene piece with a zero, negative, empty or missing value and the start of
    /// the line it must log.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "Lift", "position": [1, 2, 3], "components": { "PlatformMovement": { "startPoint": "@A", "endPoint": "@B", "travelTime": 0 } } }""", "PlatformMovement on 'Lift': travelTime is 0")]
    [InlineData("""{ "name": "Lift", "position": [1, 2, 3], "components": { "PlatformMovement": { "startPoint": "@A", "endPoint": "@B", "travelTime": -2 } } }""", "PlatformMovement on 'Lift': travelTime is -2")]
    [InlineData("""{ "name": "Lift", "position": [1, 2, 3], "components": { "PlatformMovement": { "startPoint": "@A", "travelTime": 4 } } }""", "PlatformMovement on 'Lift': endPoint is not set")]
    [InlineData("""{ "name": "Emitter", "components": { "PlatformGenerator": { "startPoint": "@A", "instantiatedPlatform": "$TestCar", "spawnRatio": 0 } } }""", "PlatformGenerator on 'Emitter': spawnRatio is 0")]
    [InlineData("""{ "name": "Emitter", "components": { "PlatformGenerator": { "startPoint": "@A", "spawnRatio": 2 } } }""", "PlatformGenerator on 'Emitter': instantiatedPlatform is not set")]
    [InlineData("""{ "name": "Traffic", "components": { "carSpawner": { "cars": [], "LeftSpawn": "@A", "RightSpawn": "@B" } } }""", "carSpawner on 'Traffic': cars is empty")]
    [InlineData("""{ "name": "Traffic", "components": { "carSpawner": { "cars": ["$TestCar"], "LeftSpawn": "@A" } } }""", "carSpawner on 'Traffic': RightSpawn is not set")]
    public void AValueThePieceCannotWorkWithIsReportedWhenTheSceneStartsAndThePieceStaysStill(string piece, string report)
    {
        var world = NewWorld();
        // The piece follows two point objects that it can refer to as A and B, so it is the third
        // root, at index 2. The doubled dollar sign lets single braces stand as JSON.
        var scene = $$"""{ "objects": [ { "name": "A", "position": [5, 0, 0] }, { "name": "B", "position": [5, 0, 9] }, {{piece}} ] }""";
        var roots = Catalog().BuildSceneText(world, scene, "broken.json");
        var placed = roots[2].Transform.Position;
        // Counted before the first step, so an emitter or spawner that worked after all would
        // raise the number.
        var objects = world.Objects.Count;

        // 200 steps are 4 s, longer than the 2 s period in the emitter row, so a release would
        // have had time to happen.
        for (var i = 0; i < 200; i++)
        {
            world.Step(0.02f);
        }

        // A single line also shows that the report is not repeated in later frames.
        var line = Assert.Single(((MemoryLog)world.Log).Lines);
        Assert.StartsWith(report, line);
        Assert.EndsWith("it stays still.", line);
        Assert.Equal(placed, roots[2].Transform.Position);
        Assert.Equal(objects, world.Objects.Count);
    }

    /// <summary>
    /// The pattern covers both names and binds tighter than the condition before it, so a van must
    /// be live as well.
    /// </summary>
    private static List<GameObject> Cars(World world) =>
        [.. world.Objects.Where(o => o.IsLive && o.Name is "TestCar" or "TestVan")];

    /// <summary>
    /// The order in project.json gives the scene numbers: 0 is the road and 1 a scene without cars.
    /// Both templates are triggers, as are the destroyers they run into.
    /// </summary>
    private static SceneCatalog Catalog() => new(new MemoryContentSource()
        .Add("project.json", """{ "layers": {}, "scenes": ["scenes/00_road.json", "scenes/01_elsewhere.json"] }""")
        .Add("scenes/00_road.json", Road)
        .Add("scenes/01_elsewhere.json", """{ "objects": [ { "name": "Field" } ] }""")
        .Add("templates/TestCar.json", """{ "name": "TestCar", "components": { "BoxCollider": { "isTrigger": true, "size": [2, 1, 4] }, "carMovement": {} } }""")
        .Add("templates/TestVan.json", """{ "name": "TestVan", "components": { "BoxCollider": { "isTrigger": true, "size": [2, 2, 5] }, "carMovement": {} } }"""),
        GameLauncher.CreateRegistry());

    /// <summary>
    /// The fixed seed makes the random draws the same in every run, and the log is a MemoryLog so
    /// that a test can read its lines back.
    /// </summary>
    private static World NewWorld() =>
        new(new EngineServices { Log = new MemoryLog(), Scenes = Catalog(), Random = new SeededRandom(3) });
}
