/*
 * Joins a scene renderer and an interface renderer over the same world, so one call draws a whole
 * frame and one Dispose releases both.
 */
using System.Numerics;
using Cogblade.Desktop.Interface;
using Cogblade.Engine;

namespace Cogblade.Desktop.Rendering;

/// <summary>Everything drawn in a frame, between BeginDrawing and EndDrawing: scene, world texts, interface.</summary>
internal sealed class FrameDrawer : IDisposable
{
    public FrameDrawer(World world, ScreenShake shake, LightingQuality lighting = LightingQuality.Full)
    {
        Scene = new SceneRenderer(world, shake, lighting);
        Interface = new InterfaceRenderer(world);
    }

    public SceneRenderer Scene { get; }
    public InterfaceRenderer Interface { get; }

    public void Draw(Vector2 screen, Vector2 pointer)
    {
        // The scene goes first because the later calls paint over it; the interface comes last and
        // so ends on top.
        Scene.Draw(screen);
        Interface.DrawWorldTexts(Scene, screen);
        Interface.DrawOffScreenMarkers(Scene, screen);
        Interface.Draw(screen, pointer);
    }

    public void Dispose()
    {
        Interface.Dispose();
        Scene.Dispose();
    }
}
