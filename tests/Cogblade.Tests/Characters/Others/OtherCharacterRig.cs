/*
 * Builds a small running world around one of the three characters other than Vad, so tests can
 * push the stick, step time and read the outcome. The constructor sets up the profile and the
 * tagged objects first, spawns the character from its template last and then runs one fixed step.
 * The properties hide that each controller class keeps its damage, attack flag and life under its
 * own names. Dispose releases the save folder that the device uses.
 */
using System.Numerics;
using Cogblade.Audio;
using Cogblade.Characters;
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Profile;
using Cogblade.Tests.Profile;

namespace Cogblade.Tests.Characters.Others;

/// <summary>
/// A small level around Dedizi, Dezi or Rivara built from the character's real template: profile,
/// audio holder, stick, death panel, camera, a floor on the ground layer and, on request, a
/// disabled level controller carrying the level number.
/// </summary>
internal sealed class OtherCharacterRig : IDisposable
{
    public const int GroundLayer = 8;

    /// <summary>
    /// Built on first use and shared by all rigs, so the content folder is not set up again for
    /// each test.
    /// </summary>
    private static readonly Lazy<SceneCatalog> Catalog = new(() => new SceneCatalog(
        new FolderContentSource(Path.Combine(AppContext.BaseDirectory, "content")),
        ComponentRegistry.FromAssemblies(typeof(PlayerController).Assembly)));

    private readonly SaveTestFolder folder = new();

    /// <summary>
    /// The player must be 2, 3 or 4, or TemplateOf throws. A null levelNumber builds the world
    /// without a level controller. Without a random source, seed 7 keeps runs repeatable.
    /// </summary>
    public OtherCharacterRig(int player, int? levelNumber = 1, IRandomSource? random = null)
    {
        World = new World(new EngineServices
        {
            Log = new MemoryLog(),
            Device = new HeadlessDevice(folder.Path),
            Random = random ?? new SeededRandom(7),
        });
        Profile = World.CreateObject("Profile").AddComponent<Manager>();
        Profile.vividHistoryShowed = true;
        // Set before the character is spawned, so code that reads the profile at start-up finds
        // the number of the template in use.
        Profile.player = player;
        Sounds = AddAudioHolder();
        World.CreateObject("Joystick").Tag = Tags.Joystick;
        World.FindWithTag(Tags.Joystick)!.AddComponent<Joystick>();
        AddDeathPanel();
        AddCamera();
        if (levelNumber is int number)
        {
            AddLevelController(number);
        }
        AddFloor();
        // The spawn point is half a unit above the floor's top at y = 0, so the character falls a
        // little first; call Settle before testing movement from rest.
        Character = World.Spawn(Catalog.Value.GetTemplate(TemplateOf(player)), new Vector3(0, 0.5f, 0), Quaternion.Identity);
        Character.SetActive(true);
        // Looked up by the shared base class, so one property serves the three controllers.
        Controller = Character.GetComponent<OtherCharacterController>()!;
        World.Step(FrameClock.FixedStep);
    }

    public World World { get; }
    public Manager Profile { get; }
    public GameObject Sounds { get; }
    public GameObject Character { get; }
    public OtherCharacterController Controller { get; }
    public Animator Anim => Controller.anim!;
    public Vector3 Position => Character.Transform.Position;

    /// <summary>
    /// Vad is player 1 and is refused here, as he has a rig of his own.
    /// </summary>
    public static string TemplateOf(int player) => player switch
    {
        2 => "Dedizi",
        3 => "Dezi",
        4 => "Rivara",
        _ => throw new ArgumentOutOfRangeException(nameof(player)),
    };

    /// <summary>The tag of the damage areas the character's attack spawns.</summary>
    public static string DamageAreaTag(int player) => player switch
    {
        2 => "DediziDamageArea",
        3 => "DeziDamageArea",
        _ => "rivaraDamageArea",
    };

    /// <summary>The attack damage enemies would subtract now.</summary>
    public float AttackDamage => Controller switch
    {
        DediziPlayerController dedizi => dedizi.dediziShootDamage,
        DeziPlayerController dezi => dezi.deziShotDamage,
        RivaraPlayerController rivara => rivara.punchDamage,
        _ => throw new InvalidOperationException(),
    };

    /// <summary>
    /// Controllers based on ShootingCharacterController share one flag, while Rivara keeps hers in
    /// speedAtackBool.
    /// </summary>
    public bool Attacking => Controller switch
    {
        ShootingCharacterController shooter => shooter.atacking,
        RivaraPlayerController rivara => rivara.speedAtackBool,
        _ => throw new InvalidOperationException(),
    };

    /// <summary>
    /// Life is a static member of each controller class, so it belongs to no single rig and a value
    /// changed in one test can be seen by the next unless it is reset.
    /// </summary>
    public float Life => Controller switch
    {
        DediziPlayerController => DediziPlayerController.life,
        DeziPlayerController => DeziPlayerController.life,
        _ => RivaraPlayerController.life,
    };

    /// <summary>
    /// Time moves only through these fixed steps, so a count of steps is an exact span of game
    /// time.
    /// </summary>
    public void Steps(int count)
    {
        for (var i = 0; i < count; i++)
        {
            World.Step(FrameClock.FixedStep);
        }
    }

    /// <summary>Steps until the character stands still on the floor.</summary>
    public void Settle() => Steps(30);

    public void Stick(float horizontal, float vertical) => World.Input.Stick = new Vector2(horizontal, vertical);

    /// <summary>
    /// Returns a new list on each call, so a list taken earlier does not follow objects that appear
    /// later.
    /// </summary>
    public List<GameObject> Live(string tag)
    {
        var found = new List<GameObject>();
        World.FindAllWithTag(tag, found);
        return found;
    }

    public GameObject AddMarker(string tag, Vector3 position)
    {
        var marker = World.CreateObject(tag);
        marker.Tag = tag;
        marker.Transform.Position = position;
        return marker;
    }

    /// <summary>
    /// The child index is the clip's index in SoundTable, because AddAudioHolder adds the sources
    /// in that order.
    /// </summary>
    public AudioSource Sound(int child) => Sounds.Transform.GetChild(child).GameObject.GetComponent<AudioSource>()!;

    public void Dispose() => folder.Dispose();

    private GameObject AddAudioHolder()
    {
        var holder = World.BuildTree(() =>
        {
            var root = World.CreateObject("AudioHolder");
            root.Tag = Tags.AudioManager;
            // The loop must follow the table's order, since sounds are found by child index.
            for (var i = 0; i < SoundTable.Clips.Count; i++)
            {
                var source = World.CreateObject(SoundTable.Clips[i], root.Transform);
                // The two running sounds loop and start disabled with playOnEnable set, so
                // enabling the component is what starts them. The other sources are enabled from
                // the beginning and do not play on their own.
                var isRun = i is SoundTable.Run or SoundTable.RunRock;
                source.AddComponent(new AudioSource { clip = SoundTable.Clips[i], loop = isRun, playOnEnable = isRun, Enabled = !isRun });
            }
            return root;
        });
        World.BringToLife(holder);
        return holder;
    }

    private void AddDeathPanel()
    {
        var panel = World.CreateObject("DeathPanel");
        panel.Tag = Tags.DeathPanel;
        // The dialog starts hidden, so a test can tell when a death opens it.
        World.CreateObject("DeathDialog", panel.Transform).SetActive(false);
    }

    private void AddCamera()
    {
        var camera = World.CreateObject("Main Camera");
        camera.Tag = Tags.MainCamera;
        camera.AddComponent<CameraManager>();
    }

    private void AddLevelController(int levelNumber)
    {
        var level = World.CreateObject("Level");
        level.Tag = Tags.LevelManager;
        var controller = level.AddComponent<LevelManager>();
        controller.levelNumber = levelNumber;
        // Only its level number is read here; its own frame work is not part of these tests.
        controller.Enabled = false;
    }

    private void AddFloor()
    {
        var floor = World.CreateObject("Floor");
        floor.Layer = GroundLayer;
        // A unit box scaled to a height of 2 and centred at y = -1 has its top at y = 0. It
        // reaches 40 units from the centre along x and z, so a long run can leave it.
        floor.Transform.Position = new Vector3(0, -1, 0);
        floor.Transform.LocalScale = new Vector3(80, 2, 80);
        floor.AddComponent<BoxCollider>();
    }
}
