/*
 * Breaks single boxes and box groups by putting tagged trigger volumes on them, then counts the
 * drops, impact pieces and sounds that result. The drops are marker templates, so a test finds
 * them by name among the live objects. A box or group is added and stepped once before it is
 * struck, and a strike is again one step. The mission count is static, so it outlives a single
 * rig.
 */
using System.Numerics;
using Cogblade.Audio;
using Cogblade.Enemies;
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Enemies.Traps;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters here because the mission
/// counter is static state.
/// </summary>
[Collection(ClassWideCollection.Name)]
public sealed class BoxBreakingTests : TrapTestBase
{
    private static readonly Vector3 BoxAt = new(10, 0, 10);

    [Theory]
    [InlineData(0, true)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    [InlineData(99, false)]
    public void TheNumberDrawnAtTheStartDecidesBetweenAPotionAndFourCoins(int number, bool potion)
    {
        using var rig = new TrapRig();
        var box = AddBox(rig);
        // Set after AddBox has run its step, so that it replaces the number drawn at the start. 10
        // is the last value that gives a potion and 11 the first that gives coins.
        box.randomNumber = number;

        Strike(rig, "OdddamageArea");

        if (potion)
        {
            var drop = Assert.Single(rig.Live("Potion"));
            Assert.Equal(BoxAt + new Vector3(0, 1.5f, 0), drop.Transform.Position);
            Assert.Empty(rig.Live("Coin"));
        }
        else
        {
            Assert.Empty(rig.Live("Potion"));
            // Sorting by X and then Z makes the result independent of spawn order; the two coins
            // at X 0 are told apart by their Z of -3 and 3.
            var places = rig.Live("Coin").Select(c => c.Transform.Position - BoxAt).OrderBy(p => p.X).ThenBy(p => p.Z);
            Assert.Equal([new(-3, 1.5f, 0), new(0, 1.5f, -3), new(0, 1.5f, 3), new(3, 1.5f, 0)], places);
        }
        Assert.True(box.GameObject.IsDestroyed);
    }

    [Theory]
    [InlineData("OdddamageArea", true)]
    [InlineData("DediziDamageArea", true)]
    [InlineData("DeziDamageArea", true)]
    [InlineData("rivaraDamageArea", true)]
    [InlineData("Player", false)]
    [InlineData("Bullet", false)]
    public void EveryCharactersDamageAreaBreaksABoxAndNothingElseDoes(string tag, bool breaks)
    {
        using var rig = new TrapRig();
        var box = AddBox(rig);

        Strike(rig, tag);

        Assert.Equal(breaks, box.GameObject.IsDestroyed);
        // The play count also shows that a tag which leaves the box whole stays silent.
        Assert.Equal(breaks ? 1 : 0, BoxSound(rig).PlayCount);
    }

    [Fact]
    public void TwoDamageAreasReachingABoxInOneStepBreakItOnce()
    {
        using var rig = new TrapRig();
        var box = AddBox(rig);
        // 50 lies in the coin range, so a second break would show as eight coins instead of four.
        box.randomNumber = 50;

        Strike(rig, "OdddamageArea", "DediziDamageArea");

        Assert.Equal(4, rig.Live("Coin").Count);
        Assert.Single(rig.Live("Impact"));
        Assert.Equal(1, BoxSound(rig).PlayCount);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void AGroupCountsOnceForTheMissionEvenWhenTwoAreasReachItInOneStep(bool forMission, int counted)
    {
        using var rig = new TrapRig();
        var group = AddGroup(rig, forMission);

        Strike(rig, "OdddamageArea", "rivaraDamageArea");
        // The further steps give a late second count the chance to show up.
        rig.Steps(5);

        Assert.Equal(counted, LevelManager.groupOfBoxesDestroyed);
        Assert.True(group.GameObject.IsDestroyed);
        // One break makes three pieces, so breaking twice would leave six.
        Assert.Equal(3, rig.Live("Impact").Count);
        Assert.Equal(1, BoxSound(rig).PlayCount);
    }

    [Fact]
    public void TheImpactPiecesGoAwayAfterSevenTenthsOfASecond()
    {
        using var rig = new TrapRig();
        AddGroup(rig, forMission: false);

        Strike(rig, "DeziDamageArea");
        // Strike has already run the step that breaks the group, so the pieces are checked about
        // 0.66 s and then 0.72 s into their life, on either side of 0.7 s.
        rig.Seconds(0.66f);
        Assert.Equal(3, rig.Live("Impact").Count);
        rig.Seconds(0.06f);

        Assert.Empty(rig.Live("Impact"));
    }

    private static BoxController AddBox(TrapRig rig)
    {
        var box = new BoxController
        {
            potionDrop = new MarkerTemplate("Potion"),
            coinDrop = new MarkerTemplate("Coin"),
            impactEffect = new MarkerTemplate("Impact"),
        };
        AddBreakable(rig, box);
        return box;
    }

    private static GroupOfBoxes AddGroup(TrapRig rig, bool forMission)
    {
        var group = new GroupOfBoxes { impactEffect = new MarkerTemplate("Impact"), isformision = forMission };
        AddBreakable(rig, group);
        return group;
    }

    /// <summary>
    /// Position and collider are set before the behaviour is added, and the closing step lets the
    /// behaviour start before a test changes its fields or strikes it.
    /// </summary>
    private static void AddBreakable(TrapRig rig, Component behaviour)
    {
        var box = rig.World.CreateObject("Box");
        box.Transform.Position = BoxAt;
        box.AddComponent(new BoxCollider { size = new Vector3(1.4f) });
        box.AddComponent(behaviour);
        rig.Steps(1);
    }

    /// <summary>Damage areas that all appear on the box in the same step.</summary>
    private static void Strike(TrapRig rig, params string[] tags)
    {
        // The volumes are added before the one step is run; stepping inside the loop would let the
        // first area break the box alone.
        foreach (var tag in tags)
        {
            rig.AddVolume(tag, BoxAt, 1.5f);
        }
        rig.Steps(1);
    }

    /// <summary>
    /// The sound is found by its child index under the audio manager, so the order of those
    /// children must match SoundTable.
    /// </summary>
    private static AudioSource BoxSound(TrapRig rig) =>
        rig.World.FindWithTag(Tags.AudioManager)!.Transform.GetChild(SoundTable.BoxBreak).GameObject.GetComponent<AudioSource>()!;
}
