/*
 * Builds a small running world around Vad, with each part exposed for tests to change or inspect.
 * Unlike OtherCharacterRig it puts the character together in code instead of loading his template,
 * so his child order, body and layer masks are set in AddVad and must be kept in step with
 * CharacterChildren. The constructor creates the surrounding objects first, then Vad, and runs one
 * fixed step. After that, tests drive the world with Stick and Steps, usually following Settle.
 */
using System.Numerics;
using Cogblade.Audio;
using Cogblade.Characters;
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Profile;
using Cogblade.Tests.Profile;

namespace Cogblade.Tests.Characters;

/// <summary>
/// A small level around Vad: profile, audio holder, stick, death panel, camera, a floor on the
/// ground layer and, on request, a disabled level controller carrying the level number.
/// </summary>
internal sealed class VadRig : IDisposable
{
    /// <summary>
    /// The ground and rock layers feed the controller's two masks. The player layer is in neither,
    /// so Vad's own layer never counts as something to stand on.
    /// </summary>
    public const int GroundLayer = 8;
    public const int RockLayer = 9;
    public const int PlayerLayer = 10;

    private readonly SaveTestFolder folder = new();

    /// <summary>
    /// Pass floor as false to leave out the ground, in which case Settle has nothing to bring Vad
    /// to rest on. A null levelNumber leaves Level null, and a null random source means the
    /// repeatable seed 7.
    /// </summary>
    public VadRig(int? levelNumber = 1, Vector3? spawn = null, bool floor = true, IRandomSource? random = null)
    {
        // Kept in a property as well as given to the world, so tests can look at the same device
        // the game code uses.
        Device = new HeadlessDevice(folder.Path);
        World = new World(new EngineServices
        {
            Log = new MemoryLog(),
            Device = Device,
            Random = random ?? new SeededRandom(7),
        });
        Profile = World.CreateObject("Profile").AddComponent<Manager>();
        Profile.vividHistoryShowed = true;
        Sounds = AddAudioHolder();
        World.CreateObject("Joystick").Tag = Tags.Joystick;
        World.FindWithTag(Tags.Joystick)!.AddComponent<Joystick>();
        // Kept so tests can check whether the dialog, hidden at first, has been opened.
        DeathDialog = AddDeathPanel();
        Camera = AddCamera();
        if (levelNumber is int number)
        {
            Level = AddLevelController(number);
        }
        if (floor)
        {
            AddFloor();
        }
        // Dropped from a little height, the capsule comes to rest a skin's width above the floor.
        Vad = AddVad(spawn ?? new Vector3(0, 0.5f, 0));
        // One step runs before the test begins, so Vad has already started to fall from the
        // default height of 0.5.
        World.Step(FrameClock.FixedStep);
    }

    public World World { get; }
    public HeadlessDevice Device { get; }
    public Manager Profile { get; }
    public GameObject Sounds { get; }
    public GameObject DeathDialog { get; }
    public CameraManager Camera { get; }
    public LevelManager? Level { get; }
    public PlayerController Vad { get; private set; } = null!;
    public Animator Anim => Vad.anim!;
    public Vector3 Position => Vad.Transform.Position;

    /// <summary>
    /// A count of zero leaves the world as it is.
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

    /// <summary>A trigger volume with a tag, 2 units wide, centred at a place.</summary>
    public GameObject AddVolume(string tag, Vector3 position, float size = 2f)
    {
        // The tag also serves as the object's name. The size applies to all three axes, so the
        // default of 2 reaches 1 unit from the centre each way.
        var volume = World.CreateObject(tag);
        volume.Tag = tag;
        volume.Transform.Position = position;
        volume.AddComponent(new BoxCollider { isTrigger = true, size = new Vector3(size) });
        return volume;
    }

    /// <summary>An object with only a tag, for the aiming search.</summary>
    public GameObject AddMarker(string tag, Vector3 position)
    {
        var marker = World.CreateObject(tag);
        marker.Tag = tag;
        marker.Transform.Position = position;
        return marker;
    }

    public void Dispose() => folder.Dispose();

    private GameObject AddAudioHolder()
    {
        var holder = World.BuildTree(() =>
        {
            var root = World.CreateObject("AudioHolder");
            root.Tag = Tags.AudioManager;
            // Child i holds clip i of SoundTable, so the order of this loop is what lets code find
            // a sound by its index.
            for (var i = 0; i < SoundTable.Clips.Count; i++)
            {
                var source = World.CreateObject(SoundTable.Clips[i], root.Transform);
                // Running sounds loop and wait disabled until something enables them, and
                // playOnEnable then starts them. All others are enabled but silent until played.
                var isRun = i is SoundTable.Run or SoundTable.RunRock;
                source.AddComponent(new AudioSource { clip = SoundTable.Clips[i], loop = isRun, playOnEnable = isRun, Enabled = !isRun });
            }
            return root;
        });
        World.BringToLife(holder);
        return holder;
    }

    private GameObject AddDeathPanel()
    {
        var panel = World.CreateObject("DeathPanel");
        panel.Tag = Tags.DeathPanel;
        var dialog = World.CreateObject("DeathDialog", panel.Transform);
        dialog.SetActive(false);
        return dialog;
    }

    private CameraManager AddCamera()
    {
        var camera = World.CreateObject("Main Camera");
        camera.Tag = Tags.MainCamera;
        // Placed above and behind the origin before CameraManager is added, so the component
        // starts from this position.
        camera.Transform.Position = new Vector3(0, 13, -18);
        return camera.AddComponent<CameraManager>();
    }

    private LevelManager AddLevelController(int levelNumber)
    {
        var level = World.CreateObject("Level");
        level.Tag = Tags.LevelManager;
        var controller = level.AddComponent<LevelManager>();
        controller.levelNumber = levelNumber;
        // Only its level number is read here; its own frame work is not part of these tests.
        controller.Enabled = false;
        return controller;
    }

    private void AddFloor()
    {
        var floor = World.CreateObject("Floor");
        floor.Layer = GroundLayer;
        // The box is 2 high and centred at y = -1, which puts its top at y = 0. With a width of
        // 60, the edge is 30 units from the centre.
        floor.Transform.Position = new Vector3(0, -1, 0);
        floor.Transform.LocalScale = new Vector3(60, 2, 60);
        floor.AddComponent<BoxCollider>();
    }

    private PlayerController AddVad(Vector3 spawn)
    {
        // Filled in by the building function below and returned after it has run, because
        // BuildTree itself returns only the root object.
        PlayerController controller = null!;
        var root = World.BuildTree(() =>
        {
            var vad = World.CreateObject("Vad");
            vad.Tag = Tags.Player;
            vad.Layer = PlayerLayer;
            // The order is a contract: children are found by index, both through CharacterChildren
            // and by the plain numbers 0, 1 and 5 below, which are GroundPoint, Model and
            // SlashPoint. Inserting a name in the middle would shift all that follow.
            string[] names = ["GroundPoint", "Model", "AttackPoint", "PowerEffect", "HealingEffect", "SlashPoint", "DustPoint", "SecondGroundProbe"];
            foreach (var name in names)
            {
                World.CreateObject(name, vad.Transform);
            }
            // Both effects and the dust point start inactive, so a test can see when the
            // controller turns one on.
            vad.Transform.GetChild(CharacterChildren.Vad.PowerEffect).GameObject.SetActive(false);
            vad.Transform.GetChild(CharacterChildren.Vad.HealingEffect).GameObject.SetActive(false);
            vad.Transform.GetChild(CharacterChildren.Vad.JumpParticlesPoint).GameObject.SetActive(false);
            vad.Transform.GetChild(5).LocalPosition = new Vector3(0, 1.2f, 1.5f);
            // This probe sits 0.2 below Vad's origin, so it reaches just under his feet.
            vad.Transform.GetChild(CharacterChildren.Vad.SecondAnimationPoint).LocalPosition = new Vector3(0, -0.2f, 0);
            // A height of 2.6 around a centre at 1.3 spans y = 0 to 2.6, which puts the feet at
            // the object's origin.
            vad.AddComponent(new CharacterBody { center = new Vector3(0, 1.3f, 0), height = 2.6f });
            // Created before the controller, whose initializer needs the reference.
            var animator = vad.Transform.GetChild(1).GameObject.AddComponent<Animator>();
            controller = (PlayerController)vad.AddComponent(new PlayerController
            {
                speed = PlayerController.RunSpeed,
                anim = animator,
                groundPoint = vad.Transform.GetChild(0),
                slashPoint = vad.Transform.GetChild(5),
                ground = LayerMask.Of(GroundLayer),
                rock = LayerMask.Of(RockLayer),
            });
            // The position is set inside the build, before BringToLife, so Vad does not come to
            // life at the origin and then jump.
            vad.Transform.Position = spawn;
            return vad;
        });
        World.BringToLife(root);
        return controller;
    }
}
