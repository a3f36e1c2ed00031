using System.Numerics;
using Cogblade.Engine;
using Raylib_cs;
using EngineColor = Cogblade.Engine.Color;

namespace Cogblade.Desktop.Rendering;

/// <summary>
/// Draws the world's shapes from its camera: sky, opaque shapes, blob shadows, see-through
/// shapes. Shapes wholly outside the view are left out; the rest go to the GPU in one upload and
/// are drawn in batches, one instanced draw per mesh and culling mode: opaque ones grouped,
/// see-through ones in runs that keep their order (they blend over what is behind). Poses are
/// blended between physics steps; call <see cref="Dispose"/> before the window closes.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));

    private readonly World world;
    private readonly ScreenShake shake;
    private readonly ShapeMeshes meshes = new();
    private readonly ShapeShader shapeShader = new();
    private readonly BlobShadows shadows = new();
    private readonly ShapeCollector collector;
    private readonly List<ShapeBatch> batches = [];
    private readonly List<int> visible = [];
    private OneByOneDrawer? oneByOne;
    private readonly TrailRenderer trails;

    public SceneRenderer(World world, ScreenShake shake)
    {
        this.world = world;
        this.shake = shake;
        Poses = new PoseHistory(world);
        collector = new ShapeCollector(world, Poses);
        trails = new TrailRenderer(world, Poses);
    }

    public PoseHistory Poses { get; }

    /// <summary>The ghost of the level's best run, drawn among the see-through shapes; null draws none.</summary>
    public GhostRenderer? Ghost { get; set; }

    /// <summary>The camera of the last drawn frame, for placing world texts.</summary>
    public Camera3D Camera { get; private set; }

    public bool HasCamera { get; private set; }

    /// <summary>The camera's settings as of the last frame drawn; null without a camera.</summary>
    public CameraView? View { get; private set; }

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
        if (direction == Vector3.Zero)
        {
            direction = DefaultLightDirection;
        }
        var color = light is null ? new Vector3(1f, 0.97f, 0.9f) : RaylibSpace.ToVector3(light.color) * light.intensity;
        var ambient = light is null ? new Vector3(0.35f, 0.38f, 0.45f) : RaylibSpace.ToVector3(light.ambient);
        var fog = EngineColor.Lerp(view.background, EngineColor.White, 0.3f);
        return new SceneLighting(RaylibSpace.Point(direction), color, ambient, Camera.Position, RaylibSpace.ToVector3(fog), view.far);
    }

    /// <summary>Fills the instances and batches of the visible shapes; returns the first see-through batch.</summary>
    private int QueueShapes(in ViewFrustum frustum)
    {
        var items = collector.Items;
        shapeShader.Instances.Clear();
        batches.Clear();
        visible.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Renderer.color.A > 0f && frustum.MaySee(RaylibSpace.Point(item.Center), item.HalfExtents.Length()))
            {
                visible.Add(i);
            }
        }
        foreach (var twoSided in (ReadOnlySpan<bool>)[false, true])
        {
            for (var mesh = 0; mesh < ShapeMeshes.Count; mesh++)
            {
                QueueOpaqueBatch(((ShapeKind)mesh, twoSided));
            }
        }
        var transparentFrom = batches.Count;
        foreach (var index in visible)
        {
            var item = items[index];
            if (IsOpaque(item))
            {
                continue;
            }
            var (mesh, twoSided) = KeyOf(item);
            if (batches.Count == transparentFrom || (batches[^1].Mesh, batches[^1].TwoSided) != (mesh, twoSided))
            {
                batches.Add(new ShapeBatch(mesh, twoSided, shapeShader.Instances.Count, 0));
            }
            shapeShader.Add(item);
            batches[^1] = batches[^1] with { Count = shapeShader.Instances.Count - batches[^1].First };
        }
        return transparentFrom;
    }

    private void QueueOpaqueBatch((ShapeKind Mesh, bool TwoSided) key)
    {
        var items = collector.Items;
        var first = shapeShader.Instances.Count;
        foreach (var index in visible)
        {
            var item = items[index];
            if (IsOpaque(item) && KeyOf(item) == key)
            {
                shapeShader.Add(item);
            }
        }
        if (shapeShader.Instances.Count > first)
        {
            batches.Add(new ShapeBatch(key.Mesh, key.TwoSided, first, shapeShader.Instances.Count - first));
        }
    }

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
            shapeShader.Instances.Draw(meshes[batch.Mesh], batch.First, batch.Count);
            if (batch.TwoSided)
            {
                Rlgl.EnableBackfaceCulling();
            }
        }
    }
}
