using System.Numerics;
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Profile;
using Cogblade.Tests.Profile;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Characters;

/// <summary>
/// A small level for one character: profile, audio holder, stick, death panel, camera, a floor on
/// the ground layer and, on request, a disabled level controller carrying the level number. The
/// derived rigs add the character and take the first step.
/// </summary>
internal abstract class CharacterRig : IDisposable
{
    public const int GroundLayer = 8;
    public const int RockLayer = 9;
    public const int PlayerLayer = 10;

    private readonly SaveTestFolder folder = new();

    protected CharacterRig(int? levelNumber, bool floor, IRandomSource? random)
    {
        Device = new HeadlessDevice(folder.Path);
        World = new World(new EngineServices
        {
            Log = new MemoryLog(),
            Device = Device,
            Random = random ?? new SeededRandom(7),
        });
        Profile = World.CreateObject("Profile").AddComponent<Manager>();
        Profile.vividHistoryShowed = true;
        Sounds = TestAudioHolder.Add(World);
        World.CreateObject("Joystick").Tag = Tags.Joystick;
        World.FindWithTag(Tags.Joystick)!.AddComponent<Joystick>();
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
    }

    public World World { get; }
    public HeadlessDevice Device { get; }
    public Manager Profile { get; }
    public GameObject Sounds { get; }
    public GameObject DeathDialog { get; }
    public CameraManager Camera { get; }
    public LevelManager? Level { get; }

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

    public List<GameObject> Live(string tag)
    {
        var found = new List<GameObject>();
        World.FindAllWithTag(tag, found);
        return found;
    }

    public AudioSource Sound(int child) => Sounds.Transform.GetChild(child).GameObject.GetComponent<AudioSource>()!;

    public void Dispose() => folder.Dispose();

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
        floor.Transform.Position = new Vector3(0, -1, 0);
        floor.Transform.LocalScale = new Vector3(80, 2, 80);
        floor.AddComponent<BoxCollider>();
    }
}
