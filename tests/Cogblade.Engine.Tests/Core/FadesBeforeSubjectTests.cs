/*
 * Checks the segment-against-box test on its own, then the whole fade in a stepped world with a
 * camera, a subject and a stall between them. Fading happens over frames, so Seconds advances the
 * world at 60 frames a second before the alpha is read.
 */
using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Tests.Engine.Core;

/// <summary>A prop turns see-through while it stands between the camera and the character, and comes back after.</summary>
public sealed class FadesBeforeSubjectTests
{
    private readonly World world = new(new EngineServices { Log = new MemoryLog() });

    /// <summary>
    /// In the fourth row the segment starts beyond the box and leads away from it: the endless line
    /// would hit, the segment must not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -5f, 0f, 0f, 5f, true)]
    [InlineData(3f, 0f, -5f, 3f, 0f, 5f, false)]
    [InlineData(0f, 5f, -5f, 0f, 5f, 5f, false)]
    [InlineData(0f, 0f, 2f, 0f, 0f, 5f, false)]
    [InlineData(-5f, -5f, -5f, 5f, 5f, 5f, true)]
    public void ASegmentCrossesABoxOnlyWhereItPassesThroughIt(float x1, float y1, float z1, float x2, float y2, float z2, bool crosses)
    {
        var box = (Vector3.Zero, new Vector3(1f, 1f, 1f));
        Assert.Equal(crosses, FadesBeforeSubject.Crosses(new Vector3(x1, y1, z1), new Vector3(x2, y2, z2), box));
    }

    [Fact]
    public void AStallBetweenTheCameraAndTheCharacterFadesAndComesBackWhenTheViewIsClear()
    {
        var character = world.CreateObject("Character");
        character.Transform.Position = new Vector3(0f, 0f, 10f);
        var camera = world.CreateObject("Camera");
        // The sight line passes the stall's depth at height 0.65, inside the roof's four-unit
        // square.
        camera.Transform.Position = new Vector3(0f, 1.3f, -10f);
        camera.AddComponent<CameraView>().subject = character;
        var stall = world.CreateObject("Stall");
        var roof = stall.AddComponent<ShapeRenderer>();
        roof.size = new Vector3(4f, 4f, 1f);
        roof.color = new Color(0.8f, 0.2f, 0.2f, 1f);
        stall.AddComponent<FadesBeforeSubject>();

        Seconds(1f);
        Assert.Equal(0.28f, roof.color.A, 3);

        // With the character at x 20 the line crosses z 0 at x 10, well clear of the roof.
        character.Transform.Position = new Vector3(20f, 0f, 10f);
        Seconds(1f);
        Assert.Equal(1f, roof.color.A, 3);
        // Only the alpha may change; the red stays as it was set.
        Assert.Equal(0.8f, roof.color.R, 3);
    }

    private void Seconds(float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            world.Step(1f / 60f);
        }
    }
}
