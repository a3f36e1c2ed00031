using Cogblade.Engine;

namespace Cogblade.Level.Ghost;

/// <summary>
/// Builds a <see cref="GhostTrack"/> while a best run is replayed: from the frame the level began
/// to the frame it was finished, the pose of every shape of the playing character. The shapes are
/// the character's as the level began (inactive ones too, shown only while live).
/// </summary>
public sealed class GhostTrackRecorder(BestRunMark mark)
{
    private readonly List<ShapeRenderer> renderers = [];
    private readonly List<float> times = [];
    private readonly List<GhostPose> poses = [];
    private bool found;

    /// <summary>Takes the poses after frame <paramref name="frameIndex"/>, when it lies within the level.</summary>
    public void Capture(World world, int frameIndex)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (frameIndex < mark.FirstFrame || frameIndex > mark.FinishFrame || world.SceneIndex != mark.Scene)
        {
            return;
        }
        if (!found && world.FindWithTag(Tags.Player) is { } player)
        {
            found = true;
            CollectShapes(player.Transform);
        }
        if (renderers.Count == 0 || times.Count >= GhostTrackFile.MostFrames || poses.Count + renderers.Count > GhostTrackFile.MostPoses)
        {
            return;
        }
        times.Add(LevelManager.gameTimer);
        foreach (var renderer in renderers)
        {
            var transform = renderer.Transform;
            var shown = renderer.Enabled && renderer.GameObject.IsLive && !renderer.GameObject.IsDestroyed;
            poses.Add(new GhostPose(transform.Position, transform.Rotation, transform.LossyScale, shown));
        }
    }

    /// <summary>The track taken so far; null when the level's character was never seen.</summary>
    public GhostTrack? Finish()
    {
        if (times.Count == 0)
        {
            return null;
        }
        var parts = new GhostPart[renderers.Count];
        for (var i = 0; i < parts.Length; i++)
        {
            var r = renderers[i];
            parts[i] = new GhostPart(r.shape, r.color, r.size, r.center, r.rotation, r.glow);
        }
        return new GhostTrack(mark.Scene, mark.Seconds, parts, [.. times], [.. poses]);
    }

    private void CollectShapes(Transform node)
    {
        foreach (var component in node.GameObject.Components)
        {
            if (component is ShapeRenderer renderer && renderers.Count < GhostTrackFile.MostParts)
            {
                renderers.Add(renderer);
            }
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            CollectShapes(node.GetChild(i));
        }
    }
}
