using System.Numerics;
using Cogblade.Engine;
using Cogblade.Headless;
using Cogblade.Level;
using Cogblade.Level.Ghost;

namespace Cogblade.Desktop.Rendering;

/// <summary>
/// Draws the ghost of the level's best run: the recorded robot, see-through, where it stood at the
/// same level time. It reads the level's clock and nothing else, and changes nothing in the world.
/// The track is asked for when a level starts and drawn once it is ready.
/// </summary>
internal sealed class GhostRenderer
{
    private const float Opacity = 0.5f;
    private const float FadeSeconds = 1f;

    /// <summary>The ghost keeps its robot's colours, washed towards a pale blue and lit from within, so it never reads as a real robot.</summary>
    private static readonly Color TintColor = new(0.6f, 0.9f, 1f);
    private const float TintShare = 0.55f;
    private const float Glow = 0.5f;

    /// <summary>Over the live robot the ghost would wash it out: it fades in between these distances from it.</summary>
    private const float HiddenWithin = 0.6f;
    private const float ShownBeyond = 2f;

    private readonly World world;
    private readonly GhostTracks tracks;
    private LevelManager? level;
    private GhostTracks.Build? build;
    private GhostTrack? shapesOf;
    private ShapeRenderer[] looks = [];
    private GhostPose[] poses = [];
    private bool asked;

    public GhostRenderer(World world, GhostTracks tracks)
    {
        this.world = world;
        this.tracks = tracks;
        world.SceneLoaded += _ => SceneChanged();
        SceneChanged();
    }

    /// <summary>Adds the ghost's shapes to this frame's draws.</summary>
    public void AddTo(List<DrawItem> items)
    {
        if (!GhostSettings.ShowGhosts || level is not { GameObject.IsLive: true })
        {
            return;
        }
        if (!asked)
        {
            asked = true;
            build = tracks.Start(world.SceneIndex);
        }
        if (build?.Track is not { } track)
        {
            return;
        }
        var time = LevelManager.gameTimer;
        var fade = MathUtil.Clamp01(1f - (time - track.EndTime) / FadeSeconds);
        if (fade <= 0f)
        {
            return;
        }
        Prepare(track);
        track.Sample(MathF.Min(time, track.EndTime), poses);
        fade *= ApartFromTheRobot();
        if (fade <= 0f)
        {
            return;
        }
        Tint(track, fade);
        for (var i = 0; i < poses.Length; i++)
        {
            var pose = poses[i];
            if (pose.Shown)
            {
                var placed = Matrix4x4.CreateScale(pose.Scale) * Matrix4x4.CreateFromQuaternion(pose.Rotation) * Matrix4x4.CreateTranslation(pose.Position);
                ShapeCollector.AddShape(items, looks[i], placed);
            }
        }
    }

    private void SceneChanged()
    {
        var found = world.SceneIndex >= 0 ? world.FindComponent<LevelManager>() : null;
        level = found is { peacefulZone: false } ? found : null;
        // A helper still making the ghost of a level left for another scene is ended; coming back
        // makes it again. A retry of the level keeps it.
        if (build is not null && build.Scene != world.SceneIndex)
        {
            GhostTracks.Stop(build);
        }
        build = null;
        asked = false;
    }

    /// <summary>0 over the live robot, 1 from a couple of metres away, measured from the ghost's first shown part.</summary>
    private float ApartFromTheRobot()
    {
        if (world.FindWithTag(Tags.Player) is not { } robot)
        {
            return 1f;
        }
        foreach (var pose in poses)
        {
            if (pose.Shown)
            {
                var distance = Vector3.Distance(pose.Position, robot.Transform.Position);
                return MathUtil.Clamp01((distance - HiddenWithin) / (ShownBeyond - HiddenWithin));
            }
        }
        return 1f;
    }

    /// <summary>One see-through look a part, made when the track arrives.</summary>
    private void Prepare(GhostTrack track)
    {
        if (shapesOf == track)
        {
            return;
        }
        shapesOf = track;
        looks = new ShapeRenderer[track.Parts.Count];
        poses = new GhostPose[track.Parts.Count];
        for (var i = 0; i < looks.Length; i++)
        {
            var part = track.Parts[i];
            looks[i] = new ShapeRenderer
            {
                shape = part.Shape, size = part.Size, center = part.Center, rotation = part.Rotation, glow = MathF.Max(part.Glow, Glow),
                castsShadow = false,
            };
        }
    }

    private void Tint(GhostTrack track, float fade)
    {
        for (var i = 0; i < looks.Length; i++)
        {
            var color = track.Parts[i].Color;
            looks[i].color = Color.Lerp(color, TintColor, TintShare).WithAlpha(color.A * Opacity * fade);
        }
    }
}
