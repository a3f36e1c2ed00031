using System.Numerics;
using Cogblade.Engine;
using Raylib_cs;
using EngineColor = Cogblade.Engine.Color;

namespace Cogblade.Desktop.Rendering;

/// <summary>
/// Draws the world's shapes from its camera: sky, opaque shapes, blob shadows, see-through
/// shapes. Poses are blended between physics steps; call <see cref="Dispose"/> before the window closes.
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

    public int ShapesDrawn => collector.Items.Count;

    public void Draw(Vector2 screen)
    {
        var view = world.FindComponent<CameraView>();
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
        shapeShader.SetScene(Lighting(view));
        DrawShapes(opaque: true);
        shadows.Draw(collector.Items, meshes[ShapeKind.Plane]);
        Rlgl.DisableDepthMask();
        DrawShapes(opaque: false);
        Rlgl.EnableDepthMask();
        trails.Draw(Camera.Position);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        Poses.Detach();
        shadows.Dispose();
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

    private void DrawShapes(bool opaque)
    {
        var items = collector.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if ((item.Renderer.color.A >= 0.99f) != opaque || item.Renderer.color.A <= 0f)
            {
                continue;
            }
            var twoSided = item.Mirrored || item.Mesh == ShapeKind.Plane;
            if (twoSided)
            {
                Rlgl.DisableBackfaceCulling();
            }
            shapeShader.SetShape(item.Renderer, item.Size);
            Raylib.DrawMesh(meshes[item.Mesh], shapeShader.Material, item.Model);
            if (twoSided)
            {
                Rlgl.EnableBackfaceCulling();
            }
        }
    }
}
