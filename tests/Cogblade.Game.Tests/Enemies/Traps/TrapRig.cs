using System.Numerics;
using Cogblade.Engine;
using Cogblade.Platform;
using Cogblade.Tests.Characters;

namespace Cogblade.Tests.Enemies.Traps;

/// <summary>
/// Vad's small level plus the pieces the trap and platform tests put around him: platforms built
/// like the templates (a kinematic root whose trigger covers the deck, a solid deck child on the
/// ground layer), tagged volumes, and templates that only leave a named marker behind.
/// </summary>
internal sealed class TrapRig : IDisposable
{
    public const float Step = FrameClock.FixedStep;

    public TrapRig(Vector3? vadAt = null, bool floor = true, IRandomSource? random = null) =>
        Rig = new VadRig(levelNumber: 1, spawn: vadAt, floor: floor, random: random);

    public VadRig Rig { get; }
    public World World => Rig.World;
    public Vector3 VadPosition => Rig.Position;
    public Transform VadTransform => Rig.Vad.Transform;
    public MemoryLog Log => (MemoryLog)World.Log;

    public void Steps(int count) => Rig.Steps(count);

    /// <summary>Runs whole physics steps up to a number of game seconds.</summary>
    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / Step));

    public T AddPlatform<T>(Vector3 position, T behaviour, string tag = GameObject.Untagged) where T : Component =>
        AddPlatform(World, position, behaviour, tag);

    public static T AddPlatform<T>(World world, Vector3 position, T behaviour, string tag = GameObject.Untagged) where T : Component
    {
        var root = world.BuildTree(() =>
        {
            var platform = world.CreateObject(typeof(T).Name);
            platform.Tag = tag;
            platform.Transform.Position = position;
            platform.AddComponent(new Rigidbody { isKinematic = true, useGravity = false });
            platform.AddComponent(new BoxCollider { isTrigger = true, size = new Vector3(3.6f, 1.2f, 3.6f), center = new Vector3(0, 0.6f, 0) });
            var deck = world.CreateObject("Deck", platform.Transform);
            deck.Layer = VadRig.GroundLayer;
            deck.Transform.LocalPosition = new Vector3(0, -0.25f, 0);
            deck.AddComponent(new BoxCollider { size = new Vector3(4, 0.5f, 4) });
            platform.AddComponent(behaviour);
            return platform;
        });
        world.BringToLife(root);
        return behaviour;
    }

    public Transform AddPoint(string name, Vector3 position)
    {
        var point = World.CreateObject(name);
        point.Transform.Position = position;
        return point.Transform;
    }

    public GameObject AddVolume(string tag, Vector3 position, float size = 2f) => Rig.AddVolume(tag, position, size);

    /// <summary>Live objects of a name, spawned copies included.</summary>
    public List<GameObject> Live(string name) => [.. World.Objects.Where(o => o.IsLive && o.Name == name)];

    public void Dispose() => Rig.Dispose();
}

/// <summary>A template whose copies are one empty object of its name, optionally carrying a trigger volume.</summary>
internal sealed class MarkerTemplate(string name, Func<Component>? part = null) : Template
{
    public override string Name => name;

    protected internal override GameObject Build(World world)
    {
        var marker = world.CreateObject(name);
        if (part is not null)
        {
            marker.AddComponent(part());
        }
        return marker;
    }
}

/// <summary>Tests that share the class-wide game state start and end with it reset (and run in its collection).</summary>
public abstract class TrapTestBase : IDisposable
{
    protected TrapTestBase() => ClassWideState.ResetAll();

    public void Dispose() => ClassWideState.ResetAll();
}
