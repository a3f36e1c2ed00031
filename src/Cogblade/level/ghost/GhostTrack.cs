using Cogblade.Engine;

namespace Cogblade.Level.Ghost;

/// <summary>
/// The path and poses of a best run's robot: its shapes, and for each frame of the level the level
/// time and where every shape's object stood. Sampled at the live level's time, so the ghost keeps
/// pace with the level whatever the display's frame rate.
/// </summary>
public sealed class GhostTrack
{
    private readonly float[] times;
    private readonly GhostPose[] poses;

    public GhostTrack(int scene, float seconds, GhostPart[] parts, float[] times, GhostPose[] poses)
    {
        ArgumentNullException.ThrowIfNull(parts);
        ArgumentNullException.ThrowIfNull(times);
        ArgumentNullException.ThrowIfNull(poses);
        if (times.Length == 0 || poses.Length != times.Length * parts.Length)
        {
            throw new ArgumentException($"a track of {times.Length} frames of {parts.Length} parts needs {times.Length * parts.Length} poses, not {poses.Length}");
        }
        Scene = scene;
        Seconds = seconds;
        Parts = parts;
        this.times = times;
        this.poses = poses;
    }

    public int Scene { get; }

    /// <summary>The level time of the run.</summary>
    public float Seconds { get; }

    public IReadOnlyList<GhostPart> Parts { get; }
    public int FrameCount => times.Length;
    public float EndTime => times[^1];

    public float TimeAt(int frame) => times[frame];

    public GhostPose PoseAt(int frame, int part) => poses[frame * Parts.Count + part];

    /// <summary>Fills <paramref name="into"/> (one pose a part) with the poses at a level time, between the two frames around it.</summary>
    public void Sample(float time, Span<GhostPose> into)
    {
        var after = FirstFrameAtOrAfter(time);
        var before = Math.Max(after - 1, 0);
        var span = times[after] - times[before];
        var t = span > 0f ? MathUtil.Clamp01((time - times[before]) / span) : 1f;
        for (var i = 0; i < Parts.Count && i < into.Length; i++)
        {
            var a = PoseAt(before, i);
            var b = PoseAt(after, i);
            into[i] = !a.Shown || !b.Shown
                ? (t < 0.5f ? a : b)
                : new GhostPose(MathUtil.Lerp(a.Position, b.Position, t), MathUtil.Slerp(a.Rotation, b.Rotation, t), MathUtil.Lerp(a.Scale, b.Scale, t), true);
        }
    }

    private int FirstFrameAtOrAfter(float time)
    {
        var low = 0;
        var high = times.Length - 1;
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (times[middle] < time)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }
        return low;
    }
}
