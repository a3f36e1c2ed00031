/*
 * Supplies the scene and template tests with a small in-memory project: JSON texts for two scenes
 * and two templates, the components those texts set, and helpers to build and search the result.
 * Content stores the texts under the paths the project text names, Registry makes Probe and Gauge
 * known, and Catalog joins the two. NewWorld takes such a catalog when a test needs scenes. Tests
 * chain further templates onto Content before handing it to Catalog, then use Root and Child to
 * reach the built objects.
 */
using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Tests.Engine.Scenes;

/// <summary>Test-only components with a field of every kind a scene file can set, and a tiny project.</summary>
public static class SceneTestKit
{
    public enum Mood
    {
        Calm,
        Angry,
    }

    public sealed class Probe : Component
    {
        public int count;
        public long big;
        public float speed;
        public double weight;
        public bool armed;
        public string label = "";
        /// <summary>
        /// Starts as text and not null, so a null that was set can be told from a field left alone.
        /// </summary>
        public string? note = "unset";
        public Mood mood;
        public int? maybe;
        public Vector2 offset;
        public Vector3 direction;
        public Vector4 extra;
        public Quaternion facing;
        public Color tint;
        public Color[] palette = [];
        public LayerMask hits;
        public GameObject? buddy;
        public Transform? anchor;
        public Gauge? gauge;
        public Template? drop;
        public List<int> numbers = [];
        public string[] words = [];
        public List<GameObject> spots = [];
        public List<ButtonBinding> actions = [];

        public float Level { get; set; }
    }

    public sealed class Gauge : Component
    {
        public float value;
        public GameObject? owner;
        public Mood mood;

        public void Add(int amount) => value += amount;

        public void Reset() => value = 0;

        public void SetMood(Mood next) => mood = next;
    }

    /// <summary>A second type called Gauge, to show the registry refuses the clash.</summary>
    public static class Elsewhere
    {
        /// <summary>
        /// Registry does not list this type, so a test that wants the clash has to add it itself.
        /// </summary>
        public sealed class Gauge : Component;
    }

    /// <summary>
    /// The comment and the trailing comma are not strict JSON, so reading this needs a lenient
    /// parser. "Rock" is layer 9, the number the pool tests expect on a turret.
    /// </summary>
    public const string Project = """
        {
          // the test project's layers and build list
          "layers": { "Ground": 8, "Rock": 9, },
          "scenes": ["scenes/00_first.json", "scenes/01_second.json"],
        }
        """;

    public const string FirstScene = """{ "objects": [ { "name": "Title" } ] }""";

    public const string SecondScene = """
        {
          "objects": [
            { "name": "Floor", "layer": "Ground", "components": { "Probe": { "buddy": "@Hero" }, "AudioSource": { "clip": "hum", "playOnEnable": true } } },
            { "use": "Turret", "name": "Hero", "position": [1, 2, 3] },
          ]
        }
        """;

    /// <summary>A turret: references inside point at its own root and children.</summary>
    public const string Turret = """
        {
          "tag": "Enemy",
          "layer": "Rock",
          "components": {
            "Gauge": { "value": 3, "owner": "@." },
            "Probe": {
              "label": "turret",
              "buddy": "@./Barrel",
              "anchor": "@./[1]/Tip",
              "gauge": "@.",
              "spots": ["@./[0]", "@./Barrel/Tip"],
              "drop": "$Shell",
            },
          },
          "children": [
            { "name": "Base", "components": { "ShapeRenderer": { "color": "#808080" } } },
            { "name": "Barrel", "position": [0, 1, 0], "children": [ { "name": "Tip", "position": [0, 0, 2] } ] },
          ],
        }
        """;

    public const string Shell = """{ "name": "Shell", "components": { "Gauge": { "value": 1 } } }""";

    /// <summary>
    /// With can be chained again on the result, as the pool tests do to add their own component.
    /// </summary>
    public static ComponentRegistry Registry() =>
        ComponentRegistry.FromAssemblies().With(typeof(Probe), typeof(Gauge));

    /// <summary>
    /// The file name is the template's name: GetTemplate("Turret") reads templates/Turret.json.
    /// </summary>
    public static MemoryContentSource Content() => new MemoryContentSource()
        .Add("project.json", Project)
        .Add("scenes/00_first.json", FirstScene)
        .Add("scenes/01_second.json", SecondScene)
        .Add("templates/Turret.json", Turret)
        .Add("templates/Shell.json", Shell);

    public static SceneCatalog Catalog(MemoryContentSource? content = null) => new(content ?? Content(), Registry());

    public static World NewWorld(SceneCatalog? scenes = null) =>
        new(new EngineServices { Log = new MemoryLog(), Scenes = scenes });

    /// <summary>
    /// Throws when no root has the name; with duplicates the earliest in the list wins.
    /// </summary>
    public static GameObject Root(IReadOnlyList<GameObject> roots, string name) => roots.First(r => r.Name == name);

    /// <summary>
    /// The path holds child indexes from the parent down: on a Turret, (1, 0) is Barrel and then
    /// Tip. A path that finds nothing fails here with a null reference.
    /// </summary>
    public static GameObject Child(GameObject parent, params int[] path) => parent.Transform.FindByIndexPath(path)!.GameObject;
}
