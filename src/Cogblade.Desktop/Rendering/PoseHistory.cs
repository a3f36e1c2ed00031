using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Desktop.Rendering;

/// <summary>
/// Remembers where drawn objects stood after each of the last two physics steps, so a 60 Hz
/// display can show motion that physics computes at 50 Hz without judder. An object that moved
/// since the last step (moved by a frame callback, not by physics) is drawn where it is.
/// </summary>
internal sealed class PoseHistory
{
    /// <summary>A jump longer than this between two steps is a teleport, not motion to smooth.</summary>
    private const float TeleportDistance = 4f;
    private const int PruneInterval = 120;

    private readonly World world;
    private readonly Dictionary<Transform, Record> records = [];
    private readonly List<Transform> stale = [];
    private long stepNumber;

    public PoseHistory(World world)
    {
        this.world = world;
        world.PhysicsStepped += RecordStep;
    }

    public int Count => records.Count;

    public void Detach() => world.PhysicsStepped -= RecordStep;

    /// <summary>
    /// The pose to draw: blended by the clock's step blend where physics moved the object. The
    /// parts of an object that physics moved go with it as one piece, wherever frame callbacks put
    /// them inside it, so a running or falling robot never draws its legs a step behind its body.
    /// </summary>
    public Pose PoseOf(Transform transform)
    {
        var root = RootOf(transform);
        if (root != transform && BlendedMove(root) is { } rootPose)
        {
            var correction = rootPose.Rotation * Quaternion.Inverse(root.Rotation);
            return new Pose(rootPose.Position + Vector3.Transform(transform.Position - root.Position, correction),
                Quaternion.Normalize(correction * transform.Rotation));
        }
        return OwnPose(transform);
    }

    private static Transform RootOf(Transform transform)
    {
        var root = transform;
        while (root.Parent is { } parent)
        {
            root = parent;
        }
        return root;
    }

    /// <summary>The blended pose of an object physics moved in the last step; null if it stood still or moved otherwise.</summary>
    private Pose? BlendedMove(Transform transform)
    {
        if (!records.TryGetValue(transform, out var record) || !record.HasPrevious || record.Previous == record.Last
            || record.Last != new Pose(transform.Position, transform.Rotation))
        {
            return null;
        }
        return Pose.Blend(record.Previous, record.Last, world.Clock.StepBlend);
    }

    private Pose OwnPose(Transform transform)
    {
        var current = new Pose(transform.Position, transform.Rotation);
        if (!records.TryGetValue(transform, out var record) || !record.HasPrevious || record.Last != current)
        {
            return current;
        }
        return Pose.Blend(record.Previous, record.Last, world.Clock.StepBlend);
    }

    private void RecordStep()
    {
        stepNumber++;
        var objects = world.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var target = objects[i];
            if (target.IsLive && IsDrawn(target))
            {
                Remember(target.Transform);
                RememberOnce(RootOf(target.Transform));
            }
        }
        if (stepNumber % PruneInterval == 0)
        {
            Prune();
        }
    }

    private static bool IsDrawn(GameObject target)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ShapeRenderer or CameraView or WorldText)
            {
                return true;
            }
        }
        return false;
    }

    private void Remember(Transform transform)
    {
        var now = new Pose(transform.Position, transform.Rotation);
        if (records.TryGetValue(transform, out var record) && record.SeenStep == stepNumber - 1
            && Vector3.DistanceSquared(record.Last.Position, now.Position) < TeleportDistance * TeleportDistance)
        {
            records[transform] = new Record(record.Last, now, true, stepNumber);
        }
        else
        {
            records[transform] = new Record(now, now, false, stepNumber);
        }
    }

    private void RememberOnce(Transform transform)
    {
        if (!records.TryGetValue(transform, out var record) || record.SeenStep != stepNumber)
        {
            Remember(transform);
        }
    }

    private void Prune()
    {
        stale.Clear();
        foreach (var (transform, record) in records)
        {
            if (record.SeenStep < stepNumber - 1)
            {
                stale.Add(transform);
            }
        }
        foreach (var transform in stale)
        {
            records.Remove(transform);
        }
    }

    private readonly record struct Record(Pose Previous, Pose Last, bool HasPrevious, long SeenStep);
}
