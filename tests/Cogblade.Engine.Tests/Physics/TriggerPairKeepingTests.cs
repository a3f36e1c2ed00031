using System.Numerics;
using Cogblade.Engine;
using static Cogblade.Tests.Engine.Physics.PhysicsScene;

namespace Cogblade.Tests.Engine.Physics;

/// <summary>
/// Pairs are carried over between steps and only changed volumes are looked up again: whatever
/// moves, switches or changes, the pairs heard of must be the pairs a look at every volume finds.
/// </summary>
public sealed class TriggerPairKeepingTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ThePairsHeardOfAreThePairsThatOverlapAfterEveryStep(int seed)
    {
        var world = NewWorld();
        var random = new Random(seed);
        var heard = new HashSet<(Collider, Collider)>();
        var volumes = new List<Collider>();
        for (var i = 0; i < 24; i++)
        {
            var at = new Vector3(random.Next(-4, 5), 0f, random.Next(-4, 5));
            Collider volume = i % 3 == 0
                ? Box(world, $"box{i}", at, new Vector3(1f + random.Next(3), 1f, 1f), trigger: i % 2 == 0)
                : Sphere(world, $"sphere{i}", at, 0.5f + random.Next(2) * 0.5f, trigger: i % 2 == 0);
            volume.GameObject.AddComponent<PairRecorder>().Heard = heard;
            volumes.Add(volume);
        }

        for (var step = 0; step < 120; step++)
        {
            ChangeSome(world, volumes, random);
            world.Step(0.02f);

            // A destroyed side hears nothing more; its partners must have heard it leave.
            heard.RemoveWhere(pair => pair.Item1.GameObject.IsDestroyed);
            Assert.Equal(Overlapping(volumes), heard);
        }
    }

    private static void ChangeSome(World world, List<Collider> volumes, Random random)
    {
        for (var n = 0; n < 4; n++)
        {
            var volume = volumes[random.Next(volumes.Count)];
            switch (random.Next(29) / 4)
            {
                case 0: volume.Transform.Position += new Vector3(random.Next(-1, 2), 0f, random.Next(-1, 2)); break;
                case 1: volume.Enabled = !volume.Enabled; break;
                case 2: volume.isTrigger = !volume.isTrigger; break;
                case 3: volume.GameObject.SetActive(!volume.GameObject.ActiveSelf); break;
                case 4: volume.center = new Vector3(random.Next(-1, 2) * 0.5f, 0f, 0f); break;
                case 5: volume.Transform.Rotate(new Vector3(0f, 90f * random.Next(2), 0f)); break;
                case 6: MoveAwayAndBack(world, volume); break;
                default: world.Destroy(volume.GameObject); break;
            }
        }
    }

    /// <summary>A trip between two steps, caught up with by a query halfway, that ends where it began.</summary>
    private static void MoveAwayAndBack(World world, Collider volume)
    {
        var start = volume.Transform.Position;
        volume.Transform.Position = start + new Vector3(20f, 0f, 0f);
        world.Physics.CheckSphere(start, 0.1f, LayerMask.Everything);
        volume.Transform.Position = start;
    }

    /// <summary>Every pair of live volumes, one of them a trigger, whose shapes overlap, each way round.</summary>
    private static HashSet<(Collider, Collider)> Overlapping(List<Collider> volumes)
    {
        var pairs = new HashSet<(Collider, Collider)>();
        foreach (var a in volumes)
        {
            foreach (var b in volumes)
            {
                if (a != b && a.Participates && b.Participates && (a.isTrigger || b.isTrigger)
                    && VolumeOverlap.Overlaps(a.isTrigger ? a.Volume : b.Volume, a.isTrigger ? b.Volume : a.Volume))
                {
                    pairs.Add((a, b));
                }
            }
        }
        return pairs;
    }

    /// <summary>
    /// Keeps the pairs its object is in, as (own volume, other) from the enters and exits it hears;
    /// switched off with its object it hears nothing more, so it lets its own pairs go.
    /// </summary>
    private sealed class PairRecorder : Component
    {
        public HashSet<(Collider, Collider)> Heard { get; set; } = [];

        protected override void OnSwitchedOff() => Heard.RemoveWhere(pair => pair.Item1.GameObject == GameObject);

        protected override void OnTriggerEnter(Collider other) => Heard.Add((GetComponent<Collider>()!, other));

        protected override void OnTriggerExit(Collider other) => Heard.Remove((GetComponent<Collider>()!, other));
    }
}
