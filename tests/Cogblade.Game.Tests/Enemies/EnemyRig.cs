/*
 * Gives each test a world of its own on a headless device and moves it forward only in fixed
 * steps. The constructor clears static state, builds the world and its fixed objects, and sets the
 * selected player last. A test then spawns enemies from the shared catalog, places volumes with
 * Hit or AddVolume, advances time with Steps or Seconds, and reads the result from World, Profile,
 * Log or Count. Dispose must run at the end, because it clears the static state again and disposes
 * of the save folder.
 */
using System.Numerics;
using Cogblade.Characters;
using Cogblade.Engine;
using Cogblade.Enemies;
using Cogblade.Level;
using Cogblade.Level.Rules;
using Cogblade.Platform;
using Cogblade.Profile;
using Cogblade.Tests.Profile;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Enemies;

/// <summary>
/// A small arena for enemies built from the real templates: profile, audio holder, a disabled
/// level controller carrying the level number, optionally the survival manager's tag, and a
/// stand-in character: an object tagged "Player" with a volume and the selected character's
/// controller, switched off, so only its attack damage is read.
/// </summary>
internal sealed class EnemyRig : IDisposable
{
    public const float Step = FrameClock.FixedStep;
    public const int GroundLayer = 8;

    /// <summary>
    /// Built on first use and then shared by all rigs in the test run, so the content folder is not
    /// read again for each test. Tests should change the objects they spawn and leave the catalog
    /// alone, since later rigs use the same one.
    /// </summary>
    private static readonly Lazy<SceneCatalog> Catalog = new(() => new SceneCatalog(
        new FolderContentSource(Path.Combine(AppContext.BaseDirectory, "content")),
        ComponentRegistry.FromAssemblies(typeof(barrelEnemy).Assembly)));

    /// <summary>
    /// Field and property initializers run before the constructor body, so the folder, the log and
    /// the random source exist when the engine services are put together.
    /// </summary>
    private readonly SaveTestFolder folder = new();

    public EnemyRig(int player = 1, float damage = 40f, int? levelNumber = 1, bool survival = false, Vector3? character = null)
    {
        // Has to come before any component is created, so that none starts from counters left by
        // an earlier test.
        ClassWideState.ResetAll();
        World = new World(new EngineServices
        {
            Log = Log,
            Device = new HeadlessDevice(folder.Path),
            Random = Random,
        });
        Catalog.Value.DefineLayers(World.Layers);
        Profile = World.CreateObject("Profile").AddComponent<Manager>();
        Sounds = TestAudioHolder.Add(World);
        // Passing null for the level number leaves Level null and the world without a level
        // controller.
        if (levelNumber is int number)
        {
            Level = AddLevelController(number);
        }
        if (survival)
        {
            World.CreateObject("Survival").Tag = Tags.InfiniteModeManager;
        }
        // The level controller picks a character when it is created; the test's choice comes after.
        Profile.player = player;
        // By default the character stands 60 units from the origin, beyond the 32 units within
        // which a GroundEnemy spawned there would follow it.
        Character = AddCharacter(player, damage, character ?? new Vector3(0, 0, 60));
    }

    public World World { get; }
    public MemoryLog Log { get; } = new();
    public ScriptedRandom Random { get; } = new();
    public Manager Profile { get; }
    public GameObject Sounds { get; }
    public LevelManager? Level { get; }
    public GameObject Character { get; }

    public AudioSource Sound(int child) => Sounds.SoundAt(child)!;

    /// <summary>
    /// The heading is in degrees around the vertical axis and is converted to radians for the
    /// quaternion.
    /// </summary>
    public GameObject Spawn(string template, Vector3 position, float heading = 0f) =>
        World.Spawn(Catalog.Value.GetTemplate(template), position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathUtil.ToRadians(heading)));

    /// <summary>
    /// Unlike Spawn, this may hand out an object that was destroyed earlier, as PooledEffectTests
    /// checks with Assert.Same.
    /// </summary>
    public GameObject SpawnPooled(string template, Vector3 position, float heading = 0f) =>
        World.SpawnPooled(Catalog.Value.GetTemplate(template), position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathUtil.ToRadians(heading)));

    public T Spawn<T>(string template, Vector3 position, float heading = 0f) where T : Component =>
        Spawn(template, position, heading).GetComponent<T>()!;

    public void MoveCharacter(Vector3 position) => Character.Transform.Position = position;

    /// <summary>A damage area of a character's attack, placed on the enemy.</summary>
    public GameObject Hit(GameObject enemy, string tag = Tags.VadDamageArea) => AddVolume(tag, enemy.Transform.Position + new Vector3(0, 1, 0), 0.6f);

    public GameObject Hit(Component enemy, string tag = Tags.VadDamageArea) => Hit(enemy.GameObject, tag);

    /// <summary>
    /// The tag serves as the object's name too, and size is the edge length of a cube. Nothing here
    /// removes the volume, so a test that needs separate hits or a clear space has to destroy it
    /// itself.
    /// </summary>
    public GameObject AddVolume(string tag, Vector3 position, float size = 2f)
    {
        var volume = World.CreateObject(tag);
        volume.Tag = tag;
        volume.Transform.Position = position;
        volume.AddComponent(new BoxCollider { isTrigger = true, size = new Vector3(size) });
        return volume;
    }

    public void Steps(int count)
    {
        for (var i = 0; i < count; i++)
        {
            World.Step(Step);
        }
    }

    /// <summary>
    /// Rounds to the nearest step because a float quotient may fall just under a whole number:
    /// 9.9999 gives 10 steps, where a plain cast would give 9.
    /// </summary>
    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / Step));

    /// <summary>
    /// Matches the exact name and skips destroyed objects, but still counts inactive ones.
    /// </summary>
    public int Count(string name)
    {
        var count = 0;
        foreach (var item in World.Objects)
        {
            if (item.Name == name && !item.IsDestroyed)
            {
                count++;
            }
        }
        return count;
    }

    public void Dispose()
    {
        // Static counters outlive the world, so they are cleared here for whichever test runs
        // next.
        ClassWideState.ResetAll();
        folder.Dispose();
    }

    private LevelManager AddLevelController(int levelNumber)
    {
        var level = World.CreateObject("Level");
        level.Tag = Tags.LevelManager;
        // Enabled is set to false before the component is added, so the controller is switched off
        // from the moment it joins the object and serves as a carrier of the level number.
        var controller = level.AddComponent(new LevelManager { levelNumber = levelNumber, Enabled = false });
        // Some levels have rules with a component type of their own. It is created by reflection,
        // so it needs a public parameterless constructor; a null type adds nothing.
        if (LevelRules.For(levelNumber).PartsType is { } parts)
        {
            level.AddComponent((Component)Activator.CreateInstance(parts)!);
        }
        return (LevelManager)controller;
    }

    private GameObject AddCharacter(int player, float damage, Vector3 position)
    {
        // Tag, position, collider and controller are put in place first, and only the finished
        // tree is brought to life.
        var root = World.BuildTree(() =>
        {
            var character = World.CreateObject("Character");
            character.Tag = Tags.Player;
            character.Transform.Position = position;
            // A centre one unit up with a height of two makes the box reach from 0 to 2 above the
            // character's position, so the character stands on that point.
            character.AddComponent(new BoxCollider { isTrigger = true, size = new Vector3(1, 2, 1), center = new Vector3(0, 1, 0) });
            // Each character keeps its attack damage in a different field, so the one damage
            // argument goes to the field that fits the number. Numbers outside 1 to 4 give a
            // character without a controller.
            Component? controller = player switch
            {
                1 => new PlayerController { KatanaDamage = damage, Enabled = false },
                2 => new DediziPlayerController { dediziShootDamage = damage, Enabled = false },
                3 => new DeziPlayerController { deziShotDamage = damage, Enabled = false },
                4 => new RivaraPlayerController { punchDamage = damage, Enabled = false },
                _ => null,
            };
            if (controller is not null)
            {
                character.AddComponent(controller);
            }
            return character;
        });
        World.BringToLife(root);
        return root;
    }
}
