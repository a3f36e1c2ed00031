using System.Numerics;
using Cogblade.Engine;
using Raylib_cs;

namespace Cogblade.Desktop.Rendering;

/// <summary>
/// Draws the ribbons of <see cref="Trail"/> objects: each frame remembers where every trail's
/// object was drawn, and joins the remembered places of the trail's last seconds into a band that
/// faces the camera, narrowing and fading with age. Frozen time freezes the ribbons too.
/// </summary>
internal sealed class TrailRenderer(World world, PoseHistory poses)
{
    private const int MostPoints = 48;

    private readonly Dictionary<Trail, TrailPoints> trails = [];
    private readonly List<Trail> stale = [];
    private long frame;

    public int Count => trails.Count;

    /// <summary>Adds this frame's places; draw inside the 3D pass, after the see-through shapes.</summary>
    public void Draw(Vector3 cameraPosition)
    {
        frame++;
        var objects = world.Objects;
        var now = world.Clock.Time;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].IsLive && objects[i].GetComponent<Trail>() is { } trail)
            {
                Remember(trail, now);
            }
        }
        Forget();
        if (trails.Count == 0)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        // Light adds up: a ribbon glows over any ground instead of greying it.
        Raylib.BeginBlendMode(BlendMode.Additive);
        foreach (var (trail, points) in trails)
        {
            DrawRibbon(trail, points, now, cameraPosition);
        }
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>A switched-off trail adds no places but lets the ones it left fade out.</summary>
    private void Remember(Trail trail, double now)
    {
        if (!trails.TryGetValue(trail, out var points))
        {
            if (!trail.Enabled)
            {
                return;
            }
            points = new TrailPoints();
            trails[trail] = points;
        }
        points.SeenOnFrame = frame;
        var seconds = Math.Max(trail.seconds, 0f);
        if (trail.Enabled)
        {
            points.Add(RaylibSpace.Point(poses.PoseOf(trail.Transform).Position), now, seconds);
        }
        else
        {
            points.DropOlderThan(now, seconds);
        }
    }

    private void Forget()
    {
        stale.Clear();
        foreach (var (trail, points) in trails)
        {
            if (points.SeenOnFrame != frame)
            {
                stale.Add(trail);
            }
        }
        foreach (var trail in stale)
        {
            trails.Remove(trail);
        }
    }

    private static void DrawRibbon(Trail trail, TrailPoints points, double now, Vector3 cameraPosition)
    {
        if (points.Count < 2 || trail.seconds <= 0f)
        {
            return;
        }
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var (a, aTime) = points[i];
            var (b, bTime) = points[i + 1];
            var along = b - a;
            if (along.LengthSquared() < 1e-8f)
            {
                continue;
            }
            var side = Vector3.Normalize(Vector3.Cross(along, cameraPosition - a));
            if (!float.IsFinite(side.X))
            {
                continue;
            }
            var aLeft = Left(trail, now, aTime);
            var bLeft = Left(trail, now, bTime);
            var aSide = side * (trail.width * 0.5f * aLeft);
            var bSide = side * (trail.width * 0.5f * bLeft);
            var aColor = RaylibSpace.ToColor(trail.color, aLeft);
            var bColor = RaylibSpace.ToColor(trail.color, bLeft);
            Vertex(a - aSide, aColor);
            Vertex(a + aSide, aColor);
            Vertex(b + bSide, bColor);
            Vertex(a - aSide, aColor);
            Vertex(b + bSide, bColor);
            Vertex(b - bSide, bColor);
        }
        Rlgl.End();
    }

    private static float Left(Trail trail, double now, double time) => Math.Clamp(1f - (float)(now - time) / trail.seconds, 0f, 1f);

    private static void Vertex(Vector3 at, Raylib_cs.Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }

    /// <summary>The places of one trail, oldest first, dropped once older than the trail's seconds.</summary>
    private sealed class TrailPoints
    {
        private readonly (Vector3 At, double Time)[] ring = new (Vector3, double)[MostPoints];
        private int start;

        public int Count { get; private set; }
        public long SeenOnFrame { get; set; }

        public (Vector3 At, double Time) this[int i] => ring[(start + i) % MostPoints];

        public void DropOlderThan(double now, float seconds)
        {
            while (Count > 0 && now - this[0].Time > seconds)
            {
                start = (start + 1) % MostPoints;
                Count--;
            }
        }

        public void Add(Vector3 at, double now, float seconds)
        {
            DropOlderThan(now, seconds);
            if (Count > 0 && this[Count - 1].Time >= now)
            {
                // Time stands still (a pause, or several frames drawn in one step): keep one place.
                ring[(start + Count - 1) % MostPoints] = (at, now);
                return;
            }
            if (Count == MostPoints)
            {
                start = (start + 1) % MostPoints;
                Count--;
            }
            ring[(start + Count) % MostPoints] = (at, now);
            Count++;
        }
    }
}
