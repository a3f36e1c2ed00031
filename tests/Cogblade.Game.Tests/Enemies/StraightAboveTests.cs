/*
 * Puts an enemy and a character on one vertical line, runs the world and compares the enemy with
 * its state at spawn. The ground direction between the two has zero length there, so an enemy that
 * turns or moves along it has nothing to work with. The facing is read before the first step,
 * because later steps are what might change it.
 */
using System.Numerics;
using Cogblade.Engine;
using Cogblade.Enemies;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Enemies;

/// <summary>A character straight above or below an enemy leaves it no direction on the ground to turn or move in.</summary>
[Collection(ClassWideCollection.Name)]
public sealed class StraightAboveTests
{
    [Theory]
    [InlineData("Barrel", 8f)]
    [InlineData("Barrel", -8f)]
    [InlineData("ChaseDrone", 8f)]
    [InlineData("ChaseDrone", -8f)]
    [InlineData("ShooterDrone", 8f)]
    [InlineData("ShooterDrone", 30f)]
    public void AnEnemyUnderOrOverTheCharacterNeitherTurnsNorMovesAndStaysFinite(string template, float height)
    {
        using var rig = new EnemyRig(character: new Vector3(3, 4 + height, -2));
        var enemy = rig.Spawn(template, new Vector3(3, 4, -2), heading: 70f);
        var rotation = enemy.Transform.Rotation;
        rig.Seconds(1.5f);

        var position = enemy.Transform.Position;
        // Normalising a zero-length vector gives NaN, so this check reports that case before the
        // positions are compared.
        Assert.True(float.IsFinite(position.X) && float.IsFinite(position.Y) && float.IsFinite(position.Z));
        Assert.Equal(3f, position.X, 4);
        Assert.Equal(-2f, position.Z, 4);
        Assert.True(MathUtil.Angle(rotation, enemy.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void AGroundEnemyUnderTheCharacterRisesWithoutTurning()
    {
        using var rig = new EnemyRig(character: new Vector3(0, 10, 0));
        var enemy = rig.Spawn<Enemy2Control>("GroundEnemy", Vector3.Zero, heading: 30f);
        enemy.player = rig.Character.Transform;
        var rotation = enemy.Transform.Rotation;
        rig.Seconds(0.5f);

        Assert.Equal(0f, enemy.Transform.Position.X, 4);
        // Height is not held: the enemy climbs more than 1 unit in half a second while its X and
        // heading stay put.
        Assert.True(enemy.Transform.Position.Y > 1f);
        Assert.True(MathUtil.Angle(rotation, enemy.Transform.Rotation) < 0.01f);
    }
}
