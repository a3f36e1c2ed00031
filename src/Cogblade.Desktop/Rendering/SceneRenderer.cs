using System.Numerics;
using Cogblade.Engine;
using Raylib_cs;
using EngineColor = Cogblade.Engine.Color;

namespace Cogblade.Desktop.Rendering;

/// <summary>
/// Draws the world's shapes from its camera: sky, opaque shapes, blob shadows, see-through
/// shapes. Shapes wholly outside the view are left out; the rest go to the GPU in one upload and
/// are drawn in batches, one instanced draw per mesh, level of detail and culling mode: opaque
/// ones grouped and nearest first (what they hide is then never shaded), see-through ones in runs
/// that keep their order (they blend over what is behind). Round shapes small on the screen take
/// a coarser mesh. Poses are blended between physics steps; call <see cref="Dispose"/> before the
/// window closes.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));

    private readonly World world;
    private readonly ScreenShake shake;
    private readonly ShapeMeshes meshes = new();
    private readonly ShapeShader shapeShader;
    private readonly BlobShadows shadows = new();
    private readonly ShapeCollector collector;
    private readonly List<ShapeBatch> batches = [];
    private readonly List<int> visible = [];
    private readonly List<int> visibleLevels = [];
    private long[] opaqueOrder = new long[256];
    private int[] opaqueItems = new int[256];
    private float pixelsPerUnitAtOneMetre;
    private OneByOneDrawer? oneByOne;
    private readonly TrailRenderer trails;

    public SceneRenderer(World world, ScreenShake shake, LightingQuality lighting = LightingQuality.Full)
    {
        this.world = world;
        this.shake = shake;
        shapeShader = new ShapeShader(lighting);
        Poses = new PoseHistory(world);
        collector = new ShapeCollector(world, Poses);
        trails = new TrailRenderer(world, Poses);
    }

    public PoseHistory Poses { get; }

    /// <summary>The ghost of the level's best run, drawn among the see-through shapes; null draws none.</summary>
    public GhostRenderer? Ghost { get; set; }

    /// <summary>The camera of the last drawn frame, for placing world texts.</summary>
    public Camera3D Camera { get; private set; }

    /// <summary>
    /// False when the last Draw found no CameraView; Camera then still holds its earlier value, so
    /// check this before using it.
    /// </summary>
    public bool HasCamera { get; private set; }

    /// <summary>The camera's settings as of the last frame drawn; null without a camera.</summary>
    public CameraView? View { get; private set; }

    /// <summary>
    /// Counts the collected shapes, ghost included, before the frustum test leaves any out.
    /// </summary>
    public int ShapesDrawn => collector.Items.Count;

    /// <summary>Draws the shapes one by one, plainly, instead (for --draw-compare).</summary>
    public bool DrawOneByOne { get; set; }

    public void Draw(Vector2 screen)
    {
        var view = world.FindComponent<CameraView>();
        View = view;
        DrawSky(view?.background ?? new EngineColor(0.55f, 0.75f, 0.95f), screen);
        HasCamera = view is not null;
        if (view is null)
        {
            return;
        }
        Camera = MakeCamera(view);
        collector.Collect();
        Ghost?.AddTo(collector.Items);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetClipPlanes(Math.Max(0.01f, view.near), Math.Max(view.near + 1f, view.far));
        Raylib.BeginMode3D(Camera);
        if (DrawOneByOne)
        {
            (oneByOne ??= new OneByOneDrawer()).Draw(collector.Items, meshes);
            Raylib.EndMode3D();
            return;
        }
        var viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        var frustum = new ViewFrustum(viewProjection);
        pixelsPerUnitAtOneMetre = screen.Y / (2f * MathF.Tan(Camera.FovY * MathF.PI / 360f));
        var lighting = Lighting(view);
        var transparentFrom = QueueShapes(frustum);
        shapeShader.Instances.Upload();
        shapeShader.Begin(viewProjection, lighting);
        DrawBatches(0, transparentFrom);
        Rlgl.DisableShader();
        shadows.Draw(collector.Items, meshes[ShapeKind.Plane], viewProjection, frustum);
        Rlgl.DisableDepthMask();
        shapeShader.Begin(viewProjection, lighting);
        DrawBatches(transparentFrom, batches.Count);
        Rlgl.DisableShader();
        Rlgl.EnableDepthMask();
        trails.Draw(Camera.Position);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        // Unhooks the history from the world's step event, so that a world that lives on stops
        // calling it.
        Poses.Detach();
        shadows.Dispose();
        oneByOne?.Dispose();
        shapeShader.Dispose();
        meshes.Dispose();
    }

    private static void DrawSky(EngineColor background, Vector2 screen)
    {
        var top = EngineColor.Lerp(background, new EngineColor(0.18f, 0.32f, 0.62f), 0.35f);
        var horizon = EngineColor.Lerp(background, EngineColor.White, 0.3f);
        Raylib.DrawRectangleGradientV(0, 0, (int)screen.X, (int)screen.Y, RaylibSpace.ToColor(top), RaylibSpace.ToColor(horizon));
    }

    private Camera3D MakeCamera(CameraView view)
    {
        var pose = Poses.PoseOf(view.Transform);
        // Position and target both include the shake, so it shifts the view without turning it.
        var position = pose.Position + shake.Offset();
        var forward = Vector3.Transform(Vector3.UnitZ, pose.Rotation);
        var up = Vector3.Transform(Vector3.UnitY, pose.Rotation);
        return new Camera3D
        {
            Position = RaylibSpace.Point(position),
            Target = RaylibSpace.Point(position + forward),
            Up = RaylibSpace.Point(up),
            FovY = Math.Clamp(view.fieldOfView, 5f, 170f),
            Projection = CameraProjection.Perspective,
        };
    }

    private SceneLighting Lighting(CameraView view)
    {
        var light = world.FindComponent<LightSource>();
        var direction = light is null ? DefaultLightDirection : MathUtil.SafeNormalize(light.Transform.Forward);
        // A light without a usable forward direction falls back to the default, keeping the
        // direction non-zero for the shader.
        if (direction == Vector3.Zero)
        {
            direction = DefaultLightDirection;
        }
        var color = light is null ? new Vector3(1f, 0.97f, 0.9f) : RaylibSpace.ToVector3(light.color) * light.intensity;
        var ambient = light is null ? new Vector3(0.35f, 0.38f, 0.45f) : RaylibSpace.ToVector3(light.ambient);
        // The same mix as the horizon in DrawSky, so fog and the lower edge of the sky share a
        // colour; change both together.
        var fog = EngineColor.Lerp(view.background, EngineColor.White, 0.3f);
        return new SceneLighting(RaylibSpace.Point(direction), color, ambient, Camera.Position, RaylibSpace.ToVector3(fog), view.far);
    }

    /// <summary>Fills the instances and batches of the visible shapes; returns the first see-through batch.</summary>
    private int QueueShapes(in ViewFrustum frustum)
    {
        shapeShader.Instances.Clear();
        batches.Clear();
        FindVisible(frustum);
        QueueOpaque();
        var transparentFrom = batches.Count;
        QueueSeeThrough(transparentFrom);
        return transparentFrom;
    }

    /// <summary>The shapes that may be seen, each with its level of detail.</summary>
    private void FindVisible(in ViewFrustum frustum)
    {
        var items = collector.Items;
        visible.Clear();
        visibleLevels.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var center = RaylibSpace.Point(item.Center);
            var radius = item.HalfExtents.Length();
            if (item.Renderer.color.A > 0f && frustum.MaySee(center, radius))
            {
                visible.Add(i);
                visibleLevels.Add(ShapeMeshes.HasLevels(item.Mesh) ? MeshDetail.LevelFor(ScreenHeightOf(center, radius)) : 0);
            }
        }
    }

    /// <summary>About how many pixels high a shape of this bounding radius looks from the camera.</summary>
    private float ScreenHeightOf(Vector3 center, float radius)
    {
        var distance = Vector3.Distance(center, Camera.Position);
        return distance <= radius ? float.MaxValue : 2f * radius * pixelsPerUnitAtOneMetre / distance;
    }

    /// <summary>Opaque shapes sorted by batch, then nearest first within it.</summary>
    private void QueueOpaque()
    {
        var items = collector.Items;
        var count = 0;
        for (var v = 0; v < visible.Count; v++)
        {
            var item = items[visible[v]];
            if (!IsOpaque(item))
            {
                continue;
            }
            if (count == opaqueOrder.Length)
            {
                Array.Resize(ref opaqueOrder, count * 2);
                Array.Resize(ref opaqueItems, count * 2);
            }
            var distance = Vector3.Distance(RaylibSpace.Point(item.Center), Camera.Position);
            opaqueOrder[count] = ((long)BatchKey(item, visibleLevels[v]) << 32) | (uint)BitConverter.SingleToInt32Bits(distance);
            opaqueItems[count++] = v;
        }
        Array.Sort(opaqueOrder, opaqueItems, 0, count);
        for (var i = 0; i < count; i++)
        {
            var v = opaqueItems[i];
            AddToBatch(items[visible[v]], visibleLevels[v], 0);
        }
    }

    /// <summary>See-through shapes in their own order, in runs of one mesh.</summary>
    private void QueueSeeThrough(int transparentFrom)
    {
        var items = collector.Items;
        for (var v = 0; v < visible.Count; v++)
        {
            var item = items[visible[v]];
            if (!IsOpaque(item))
            {
                AddToBatch(item, visibleLevels[v], transparentFrom);
            }
        }
    }

    /// <summary>Adds the shape to the last batch when it draws the same way, else starts one.</summary>
    private void AddToBatch(in DrawItem item, int level, int batchesFrom)
    {
        var (mesh, twoSided) = KeyOf(item);
        var patterned = IsPatterned(item);
        if (batches.Count == batchesFrom || batches[^1].Mesh != mesh || batches[^1].Level != level || batches[^1].TwoSided != twoSided
            || batches[^1].Patterned != patterned)
        {
            batches.Add(new ShapeBatch(mesh, level, twoSided, patterned, shapeShader.Instances.Count, 0));
        }
        shapeShader.Add(item);
        batches[^1] = batches[^1] with { Count = shapeShader.Instances.Count - batches[^1].First };
    }

    /// <summary>One number per way of drawing (mesh, level, culling, pattern); a distance never sets the sign bit, so keys sort by it first.</summary>
    private int BatchKey(in DrawItem item, int level)
    {
        var (mesh, twoSided) = KeyOf(item);
        return (((((int)mesh * MeshDetail.Levels) + level) * 2 + (twoSided ? 1 : 0)) * 2) + (IsPatterned(item) ? 1 : 0);
    }

    /// <summary>Where the shader draws patterned shapes apart, whether this one has a pattern; otherwise all draw alike.</summary>
    private bool IsPatterned(in DrawItem item) =>
        shapeShader.SeparatesPatterns && item.Renderer.pattern != SurfacePattern.None;

    /// <summary>
    /// Alpha from 0.99 up counts as solid and writes depth; 0.98 goes to the ordered see-through
    /// pass.
    /// </summary>
    private static bool IsOpaque(in DrawItem item) => item.Renderer.color.A >= 0.99f;

    /// <summary>Mirrored shapes and planes are seen from both sides.</summary>
    private static (ShapeKind Mesh, bool TwoSided) KeyOf(in DrawItem item) =>
        (item.Mesh, item.Mirrored || item.Mesh == ShapeKind.Plane);

    private void DrawBatches(int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            var batch = batches[i];
            if (batch.TwoSided)
            {
                Rlgl.DisableBackfaceCulling();
            }
            shapeShader.Use(batch.Patterned, batch.TwoSided);
            shapeShader.Instances.Draw(meshes[batch.Mesh, batch.Level], batch.First, batch.Count);
            if (batch.TwoSided)
            {
                Rlgl.EnableBackfaceCulling();
            }
        }
    }
}
