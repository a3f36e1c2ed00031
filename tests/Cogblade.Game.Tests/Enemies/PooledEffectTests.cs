/*
 * Checks that a pooled object, once destroyed and handed out again, behaves like a fresh one. The
 * shot test follows one projectile through two flights and looks for leftovers of the first. The
 * burst test records an effect as text over 40 steps, returns it to the pool, takes it out again
 * and expects the same text. Life, Parts and Describe produce that text, from the list of moments
 * down to the single node.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Cogblade.Engine;
using Cogblade.Enemies;

namespace Cogblade.Tests.Enemies;

public sealed class PooledEffectTests
{
    [Fact]
    public void AShotHandedOutAgainFliesFlashesAndBurstsOnTheCharacterLikeANewOne()
    {
        using var rig = new EnemyRig();
        rig.AddVolume("Walls", new Vector3(0, 0, 6));
        var first = rig.SpawnPooled("EnemyShot", Vector3.Zero);
        // The drone's own removal of its shot, still pending when the shot bursts on the wall.
        rig.World.Destroy(first, 0.8f);
        rig.Seconds(0.5f);
        Assert.True(first.IsDestroyed);
        Assert.Equal(0, rig.Count("EnemyShotImpact"));

        var again = rig.SpawnPooled("EnemyShot", new Vector3(0, 0, 45));
        // The first flight left a removal due at 0.8 seconds. This wait passes 0.9, so the reused
        // shot would vanish here if that removal still applied to it.
        rig.Seconds(0.4f);

        Assert.Same(first, again);
        Assert.False(again.IsDestroyed);
        Assert.Equal(18f, again.GetComponent<Proyectil>()!.speed);
        Assert.Equal(45f + 18f * 0.4f, again.Transform.Position.Z, 1);
        Assert.Equal(2, rig.Count("MuzzleFlash"));
        // After one second the shot would be at 45 + 18 = 63, past the character at 60, so it must
        // have burst on the way. The wall gave no EnemyShotImpact, so the single one belongs to
        // this hit.
        rig.Seconds(0.6f);
        Assert.True(again.IsDestroyed);
        Assert.Equal(1, rig.Count("EnemyShotImpact"));
    }

    [Theory]
    [InlineData("ShotImpact")]
    [InlineData("EnemyShotImpact")]
    [InlineData("MuzzleFlash")]
    [InlineData("ShotShieldImpact")]
    public void ABurstHandedOutAgainSwellsFadesAndSpraysFromTheStartAsANewOneDoes(string template)
    {
        using var rig = new EnemyRig();
        var first = rig.SpawnPooled(template, Vector3.Zero);
        var lifeOfANewOne = Life(rig, first);
        rig.World.Destroy(first);
        // The step after Destroy lets the removal take effect before the same template is
        // requested again.
        rig.Steps(1);

        var again = rig.SpawnPooled(template, new Vector3(3, 0, 0));

        Assert.Same(first, again);
        Assert.Equal(lifeOfANewOne, Life(rig, again));
    }

    // The parts' local poses, flags and colours at the start and through the burst.
    private static List<string> Life(EnemyRig rig, GameObject burst)
    {
        // The state before any step is recorded too, which gives 41 entries and catches a reused
        // burst that starts from its old final pose.
        var life = new List<string> { Parts(burst) };
        for (var i = 0; i < 40; i++)
        {
            rig.Steps(1);
            life.Add(Parts(burst));
        }
        return life;
    }

    private static string Parts(GameObject burst)
    {
        var text = new StringBuilder();
        Describe(burst.Transform, text);
        return text.ToString();
    }

    private static void Describe(Transform node, StringBuilder text)
    {
        var part = node.GameObject;
        text.Append(CultureInfo.InvariantCulture, $"{part.Name} {part.ActiveSelf} {node.LocalScale:F4}");
        // The root has no parent, so its position is left out. Otherwise the bursts at x = 0 and x
        // = 3 could never compare equal.
        if (node.Parent is not null)
        {
            text.Append(CultureInfo.InvariantCulture, $" {node.LocalPosition:F4}");
        }
        if (part.GetComponent<ShapeRenderer>() is { } shape)
        {
            text.Append(CultureInfo.InvariantCulture, $" {shape.Enabled} {shape.color}");
        }
        text.Append('\n');
        // Children follow their parent in index order, so a changed order or a missing part alters
        // the text as well.
        for (var i = 0; i < node.ChildCount; i++)
        {
            Describe(node.GetChild(i), text);
        }
    }
}
