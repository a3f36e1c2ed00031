/*
 * Loads the designed levels and measures how they are laid out: where a fall ends, how far along
 * the checkpoints stand, how many coins, boxes, potions and mission enemies there are, and how
 * many finishes. The fall test casts rays down over a grid that covers the floors and a margin
 * around them. The other tests count components on the world's objects after one frame. Scene 5
 * ends at its enemy spawner and has no finish, so it is treated apart.
 */
using System.Numerics;
using Cogblade.Characters;
using Cogblade.Enemies;
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Level;

/// <summary>The designed levels (world 1 and the night forest) as their files lay them out.</summary>
[Collection(ClassWideCollection.Name)]
public sealed class WorldOneLayoutTests
{
    private const float GridStep = 2f;
    /// <summary>
    /// Added on each side of the outermost floor centres, so that drops beside the level are tried
    /// as well.
    /// </summary>
    private const float Margin = 12f;
    private const float DropHeight = 80f;

    public static TheoryData<int> DesignedScenes => [SceneNumbers.FirstLevelScene, 2, 3, 4, 5, 6, 7, 8, 9, 10, 12, 13, 14, 15, 16, 17, 18];

    /// <summary>
    /// A character dropped anywhere over a level, or well beside it, lands on a floor at or above 0
    /// or meets a volume that puts it back; no pit leaves it falling.
    /// </summary>
    [Theory]
    [MemberData(nameof(DesignedScenes))]
    public void EveryPointOverTheLevelLandsOnAFloorOrMeetsAVoid(int scene)
    {
        // One frame runs before anything is measured, so the objects have been through a step.
        using var game = new GameHarness(scene);
        game.Frames(1);
        var (min, max) = FloorBounds(game.World);
        var lost = new List<string>();
        for (var x = min.X - Margin; x <= max.X + Margin; x += GridStep)
        {
            for (var z = min.Z - Margin; z <= max.Z + Margin; z += GridStep)
            {
                var met = Drop(game.World, new Vector3(x, DropHeight, z));
                if (met is not null)
                {
                    lost.Add($"({x:0}, {z:0}) {met}");
                }
            }
        }
        // All bad points are gathered before failing, so one run gives the full count and the
        // first eight places.
        Assert.True(lost.Count == 0, $"scene {scene}: {lost.Count} points fall badly, first: {string.Join("; ", lost.Take(8))}");
    }

    /// <summary>Mission kills each designed level asks for, section by section.</summary>
    private static int MissionKillsAskedFor(int scene) => scene switch
    {
        2 => 3,
        4 => 3 + 2,
        5 => 3 + 2 + 2,
        7 => 2,
        9 => 2,
        12 => 4,
        16 => 5,
        17 => 3,
        _ => 0,
    };

    [Theory]
    [MemberData(nameof(DesignedScenes))]
    public void EachLevelHoldsItsFurnitureAndMoreMissionDronesThanItsMissionsAskFor(int scene)
    {
        using var game = new GameHarness(scene);
        game.Frames(1);
        var world = game.World;
        // The boss level has no finish to measure to, so its spawner marks the end, and it holds
        // no gear coins.
        var boss = scene == 5;
        var start = game.Find(Tags.Player).Transform.Position.Z;
        var end = boss ? world.FindComponent<EnemySpawner>()!.Transform.Position.Z : FinishOf(world).Z;
        // The checkpoint's place as a share of the way from start to end along Z. With a start at
        // 0, an end at 200 and a checkpoint at 70 it is 0.35, inside the range; the division also
        // works when the level runs towards negative Z.
        var first = (world.FindWithTag("CheckPoint1")!.Transform.Position.Z - start) / (end - start);
        var second = (world.FindWithTag("CheckPoint2")!.Transform.Position.Z - start) / (end - start);
        Assert.InRange(first, 0.2f, 0.5f);
        Assert.InRange(second, 0.5f, 0.9f);

        var coins = Live<BaseCoin>(world);
        Assert.InRange(coins.Count, 30, 80);
        Assert.True(LongestCoinLine(coins) >= 20, $"the longest coin line holds {LongestCoinLine(coins)}");
        Assert.InRange(Live<BoxController>(world).Count, 1, 3);
        Assert.Single(Live<healthPotion>(world));
        Assert.Equal(boss ? 0 : 3, Live<GearCoin>(world).Count);

        // Guard groups wait switched off until their part of the fight; they count too.
        var mission = world.Objects.Where(o => !o.IsDestroyed).Select(o => o.GetComponent<MissionEnemy>()).OfType<MissionEnemy>()
            .Where(enemy => enemy.isForMision).ToList();
        // Barrel enemies may not be marked for a mission, so they cannot make up the number
        // needed.
        Assert.DoesNotContain(mission, enemy => enemy is barrelEnemy);
        if (MissionKillsAskedFor(scene) > 0)
        {
            // Strictly more than asked, so at least one mission enemy is to spare: scene 5 asks
            // for 3 + 2 + 2 = 7 and needs 8.
            Assert.True(mission.Count > MissionKillsAskedFor(scene), $"{mission.Count} mission drones for {MissionKillsAskedFor(scene)} kills");
        }
    }

    public static TheoryData<int> EveryScene()
    {
        var scenes = new TheoryData<int>();
        for (var scene = 0; scene <= SceneNumbers.FirstLevelScene; scene++)
        {
            scenes.Add(scene);
        }
        return scenes;
    }

    /// <summary>A teleporter that ends nothing says so in its data; the hub and the title end no level.</summary>
    [Theory]
    [MemberData(nameof(EveryScene))]
    public void AStoryLevelHasOneFinishAndEveryOtherTeleporterEndsNothing(int scene)
    {
        using var game = new GameHarness(scene);
        game.Frames(1);
        var finishes = Live<FinishZone>(game.World).Count + Live<Teleporter>(game.World).Count(gate => gate.isFinishZone);
        // In this pattern "and" binds tighter than "or": scenes 2 to 18, or the first level's own
        // scene number.
        var story = scene is >= 2 and <= 18 or SceneNumbers.FirstLevelScene;
        var bossEnds = game.World.FindComponent<EnemySpawner>() is not null;
        // One finish is expected in a story level without a spawner. Everywhere else, the hub, the
        // title and the boss level included, the count must be 0.
        Assert.Equal(story && !bossEnds ? 1 : 0, finishes);
    }

    private static Vector3 FinishOf(World world) =>
        (world.FindComponent<FinishZone>()?.Transform ?? Live<Teleporter>(world).Single(gate => gate.isFinishZone).Transform).Position;

    /// <summary>
    /// Takes at most one T from each live object; objects that are switched off or destroyed do not
    /// count.
    /// </summary>
    private static List<T> Live<T>(World world) where T : Component =>
        [.. world.Objects.Where(o => o.IsLive).Select(o => o.GetComponent<T>()).OfType<T>()];

    /// <summary>The most coins in one straight run, each within 2.5 of the next.</summary>
    private static int LongestCoinLine(List<BaseCoin> coins)
    {
        var best = 0;
        // Coins share a line when their X and Y agree to a tenth, so only lines running along Z
        // are measured.
        foreach (var line in coins.GroupBy(coin => (MathF.Round(coin.Transform.Position.X, 1), MathF.Round(coin.Transform.Position.Y, 1))))
        {
            var run = 0;
            // Negative infinity makes the first gap infinite, so the first coin starts a run of 1.
            // Coins at Z 0, 2, 4, 10 and 12 give runs 1, 2, 3, 1, 2 and a best of 3.
            var last = float.NegativeInfinity;
            foreach (var z in line.Select(coin => coin.Transform.Position.Z).Order())
            {
                run = z - last <= 2.5f ? run + 1 : 1;
                last = z;
                best = Math.Max(best, run);
            }
        }
        return best;
    }

    /// <summary>What a drop at this point meets that is wrong, or null when it lands or meets a void.</summary>
    private static string? Drop(World world, Vector3 from)
    {
        var origin = from;
        // Follows the fall through whatever does not stop it. The limit on passes ends the search
        // in a deep stack of volumes and reports it as a failure.
        for (var pass = 0; pass < 32; pass++)
        {
            // Triggers are included because a volume that catches the fall may be one; a plain
            // cast would pass through it unseen.
            if (!world.Physics.Raycast(origin, -Vector3.UnitY, 400f, LayerMask.Everything, out var hit, includeTriggers: true))
            {
                return "falls for ever";
            }
            var collider = hit.Collider;
            // Asked before the floor test, so a void ends the fall well at any height, even below
            // 0.
            if (collider.GameObject.CompareTag("Void") || collider.GetComponent<level4Void>() is not null)
            {
                return null;
            }
            // Only a solid collider on layer 8 or 9 counts as floor; triggers and solids on other
            // layers are passed through.
            if (!collider.isTrigger && collider.GameObject.Layer is 8 or 9)
            {
                // The small tolerance lets a floor at 0 pass despite rounding, while one at -2 is
                // reported with its name and height.
                return hit.Point.Y >= -0.01f ? null : $"lands on {collider.GameObject.Name} at {hit.Point.Y:0.0}";
            }
            // The next ray starts slightly below the point just hit, so it does not meet the same
            // surface again.
            origin = hit.Point - new Vector3(0, 0.05f, 0);
        }
        return "too many volumes";
    }

    /// <summary>
    /// Bounds the centres of the solid box floors, not their edges, so a wide floor may reach past
    /// them; the caller's margin is added on top.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) FloorBounds(World world)
    {
        // Starting from the opposite extremes lets the first floor found set both corners.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var item in world.Objects)
        {
            if (item.IsLive && item.Layer is 8 or 9 && item.GetComponent<BoxCollider>() is { isTrigger: false })
            {
                min = Vector3.Min(min, item.Transform.Position);
                max = Vector3.Max(max, item.Transform.Position);
            }
        }
        return (min, max);
    }
}
