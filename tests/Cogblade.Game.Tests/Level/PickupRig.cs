using System.Numerics;
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Level.Rules;
using Cogblade.Platform;
using Cogblade.Profile;
using Cogblade.Tests.Profile;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Level;

/// <summary>
/// A level controller with its streak messages and the audio holder, a profile, and a volume
/// tagged "Player" standing at the origin: pickups placed there are taken in the next physics step.
/// Each frame is exactly one physics step long.
/// </summary>
internal sealed class PickupRig : IDisposable
{
    public const float Step = FrameClock.FixedStep;

    private readonly SaveTestFolder folder = new();

    public PickupRig(int levelNumber = 1)
    {
        ClassWideState.ResetAll();
        World = new World(new EngineServices { Device = new HeadlessDevice(folder.Path), Log = new MemoryLog() });
        Profile = World.CreateObject("Profile").AddComponent<Manager>();
        Sounds = TestAudioHolder.Add(World);
        Messages = AddStreakMessages();
        var level = World.CreateObject("Level");
        level.Tag = Tags.LevelManager;
        Level = level.AddComponent(new LevelManager { levelNumber = levelNumber }) as LevelManager ?? throw new InvalidOperationException();
        Parts = LevelRules.For(levelNumber).PartsType is { } parts ? level.AddComponent((Component)Activator.CreateInstance(parts)!) : null;
        Character = AddCharacterVolume("Character");
        Frame();
    }

    public World World { get; }
    public Manager Profile { get; }
    public GameObject Sounds { get; }
    public GameObject Messages { get; }
    public LevelManager Level { get; }

    /// <summary>The level's own parts component, when its rules have one.</summary>
    public Component? Parts { get; }
    public GameObject Character { get; }

    public AudioSource Sound(int child) => Sounds.SoundAt(child)!;

    /// <summary>The indices of the streak messages now shown.</summary>
    public int[] ShownMessages() =>
        Enumerable.Range(0, 4).Where(i => Messages.Transform.GetChild(i).GameObject.ActiveSelf).ToArray();

    public GameObject AddCharacterVolume(string name)
    {
        var volume = World.CreateObject(name);
        volume.Tag = Tags.Player;
        volume.AddComponent(new BoxCollider { isTrigger = true, size = new Vector3(1f, 2f, 1f) });
        return volume;
    }

    public GameObject AddCoin(Vector3? at = null)
    {
        var place = at ?? Vector3.Zero;
        var coin = World.CreateObject("Coin");
        coin.Transform.Position = place;
        coin.AddComponent(new SphereCollider { isTrigger = true, radius = 0.5f });
        coin.AddComponent(new BaseCoin { p1 = place, p2 = place });
        return coin;
    }

    public GameObject AddPickup<T>() where T : Component, new()
    {
        var pickup = World.CreateObject(typeof(T).Name);
        pickup.AddComponent(new SphereCollider { isTrigger = true, radius = 0.5f });
        pickup.AddComponent<T>();
        return pickup;
    }

    /// <summary>A dropped coin: the coin is the child of a carrier, which goes with it.</summary>
    public GameObject AddDroppedCoin()
    {
        var carrier = World.CreateObject("Carrier");
        var coin = World.CreateObject("Coin", carrier.Transform);
        coin.AddComponent(new SphereCollider { isTrigger = true, radius = 0.5f });
        coin.AddComponent<BaseCoin1>();
        return carrier;
    }

    /// <summary>Puts a coin at the character and lets the frame take it.</summary>
    public void TakeCoin()
    {
        AddCoin();
        Frame();
    }

    public void Frame() => World.Step(Step);

    public void Seconds(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Step);
        for (var i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    public void Dispose()
    {
        ClassWideState.ResetAll();
        folder.Dispose();
    }

    private GameObject AddStreakMessages()
    {
        var holder = World.CreateObject("CoinsFeedback");
        holder.Tag = Tags.CoinsFeedback;
        for (var i = 0; i < 4; i++)
        {
            World.CreateObject("Message" + i, holder.Transform).SetActive(false);
        }
        return holder;
    }
}
