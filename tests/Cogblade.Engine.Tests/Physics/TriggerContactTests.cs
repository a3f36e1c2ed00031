/*
 * Checks which enter, stay and exit calls trigger volumes send, to whom and in what order.
 * ContactLog components on the objects write lines such as "zone enter visitor" into one shared
 * list, so the list shows the order across objects and not just within one. The tests set volumes
 * up, step the world, move, switch or destroy something, step again and compare the whole list.
 * Several clear the list midway, to leave out the lines of the setup steps.
 */
using System.Numerics;
using Cogblade.Engine;
using static Cogblade.Tests.Engine.Physics.PhysicsScene;

namespace Cogblade.Tests.Engine.Physics;

public sealed class TriggerContactTests
{
    /// <summary>
    /// Distant enough from the zones around the origin that a volume put here has left them.
    /// </summary>
    private static readonly Vector3 Far = new(50f, 0f, 0f);

    public enum Parting
    {
        MovedAway,
        ObjectSwitchedOff,
        Destroyed,
        ColliderSwitchedOff,
    }

    /// <summary>
    /// The zone hears the exit in all four cases. The visitor hears it only while its own object is
    /// still active, so switching off just the collider leaves its listener able to hear, while a
    /// switched-off or destroyed object gets nothing.
    /// </summary>
    [Theory]
    [InlineData(Parting.MovedAway, true)]
    [InlineData(Parting.ObjectSwitchedOff, false)]
    [InlineData(Parting.Destroyed, false)]
    [InlineData(Parting.ColliderSwitchedOff, true)]
    public void PairEntersStaysAndExitsOnceWhateverPartsIt(Parting parting, bool visitorHearsExit)
    {
        var world = NewWorld();
        var lines = new List<string>();
        var zone = Box(world, "zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        zone.GameObject.AddComponent<ContactLog>().Lines = lines;
        var visitor = Sphere(world, "visitor", Far, 0.5f);
        visitor.GameObject.AddComponent<ContactLog>().Lines = lines;
        world.Step(0.02f);

        // The zone's side is at 1 and the sphere reaches in to 1.4 - 0.5 = 0.9, so they overlap by
        // 0.1. Of the two steps that follow, the first gives the enters and the second the stays.
        visitor.Transform.Position = new Vector3(1.4f, 0f, 0f);
        Steps(world, 2);
        Part(world, visitor, parting);
        // One step would be enough for the exit; the second shows that it is not reported again.
        Steps(world, 2);

        var expected = new List<string> { "zone enter visitor", "visitor enter zone", "zone stay visitor", "visitor stay zone", "zone exit visitor" };
        if (visitorHearsExit)
        {
            expected.Add("visitor exit zone");
        }
        Assert.Equal(expected, lines);
    }

    /// <summary>
    /// ColliderSwitchedOff is handled by the default branch, so a value added to Parting needs its
    /// own case or it will switch the collider off too.
    /// </summary>
    private static void Part(World world, Collider visitor, Parting parting)
    {
        switch (parting)
        {
            case Parting.MovedAway: visitor.Transform.Position = Far; break;
            case Parting.ObjectSwitchedOff: visitor.GameObject.SetActive(false); break;
            case Parting.Destroyed: world.Destroy(visitor.GameObject); break;
            default: visitor.Enabled = false; break;
        }
    }

    /// <summary>
    /// Nothing moves here; only the flag changes. A pair needs at least one trigger, so making the
    /// zone solid ends its pair with the solid visitor but keeps the one with the bystander, itself
    /// a trigger. Visitor and bystander are 1 apart with radii adding up to 0.8, so they form no
    /// pair of their own.
    /// </summary>
    [Fact]
    public void APairOfStillVolumesPartsAndMeetsAgainWhenTheTriggerFlagChanges()
    {
        var world = NewWorld();
        var lines = new List<string>();
        var zone = Box(world, "zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        zone.GameObject.AddComponent<ContactLog>().Lines = lines;
        var visitor = Sphere(world, "visitor", new Vector3(0.5f, 0f, 0f), 0.5f);
        visitor.GameObject.AddComponent<ContactLog>().Lines = lines;
        var bystander = Sphere(world, "bystander", new Vector3(-0.5f, 0f, 0f), 0.3f, trigger: true);
        bystander.GameObject.AddComponent<ContactLog>().Lines = lines;
        Steps(world, 2);
        lines.Clear();

        zone.isTrigger = false;
        Steps(world, 1);
        // A copy is needed, since the same list is cleared and filled again for the second half.
        var parted = lines.ToList();
        lines.Clear();
        zone.isTrigger = true;
        Steps(world, 1);

        Assert.Equal(["zone exit visitor", "visitor exit zone", "zone stay bystander", "bystander stay zone"], parted);
        Assert.Equal(["zone enter visitor", "visitor enter zone", "zone stay bystander", "bystander stay zone"], lines);
    }

    [Fact]
    public void AListenerAddedDuringAContactHearsTheRestOfItInItsPlaceOnTheObject()
    {
        var world = NewWorld();
        var lines = new List<string>();
        var zone = Box(world, "zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        zone.GameObject.AddComponent<ContactLog>().Lines = lines;
        var visitor = Sphere(world, "visitor", Vector3.Zero, 0.5f);
        world.Step(0.02f);

        visitor.GameObject.AddComponent<ContactLog>().Lines = lines;
        zone.GameObject.AddComponent<ContactLog>().Lines = lines;
        world.Step(0.02f);
        // Drops the first enter and whatever the new listeners heard in the step after they were
        // added; the test judges only the stay and the exit that follow.
        lines.Clear();
        Steps(world, 1);
        visitor.Transform.Position = Far;
        Steps(world, 1);

        // Both listeners on the zone are called, one after the other, before the visitor's,
        // although the visitor's was added before the zone's second one.
        Assert.Equal(["zone stay visitor", "zone stay visitor", "visitor stay zone", "zone exit visitor", "zone exit visitor", "visitor exit zone"], lines);
    }

    [Fact]
    public void OneStepReportsExitsFirstThenEntersInRegistrationOrder()
    {
        var world = NewWorld();
        var lines = new List<string>();
        var late = Box(world, "late", new Vector3(10f, 0f, 0f), Vector3.One, trigger: true);
        var early = Box(world, "early", new Vector3(-10f, 0f, 0f), Vector3.One, trigger: true);
        var first = Box(world, "first", new Vector3(0f, 0f, 10f), Vector3.One, trigger: true);
        var visitor = Sphere(world, "visitor", new Vector3(0f, 0f, 10f), 0.2f);
        foreach (var collider in new Collider[] { late, early, first, visitor })
        {
            collider.GameObject.AddComponent<ContactLog>().Lines = lines;
        }
        world.Step(0.02f);
        // Re-registering "late" puts it after "early", whatever the order of creation.
        late.Enabled = false;
        late.Enabled = true;
        lines.Clear();

        late.Transform.Position = Vector3.Zero;
        early.Transform.Position = Vector3.Zero;
        visitor.Transform.Position = Vector3.Zero;
        world.Step(0.02f);

        // Registration order is now early, first, visitor, late. Enters are sorted by the earlier
        // member of a pair and then by the later one: early with visitor, early with late, visitor
        // with late. Within a pair the earlier registered side hears first. The exit from "first"
        // precedes them all.
        Assert.Equal(
            [
                "first exit visitor", "visitor exit first",
                "early enter visitor", "visitor enter early",
                "early enter late", "late enter early",
                "visitor enter late", "late enter visitor",
            ],
            lines);
    }

    [Fact]
    public void DestroyingAVisitorInsideAnEnterWithdrawsItFromTheRestOfTheStep()
    {
        var world = NewWorld();
        var lines = new List<string>();
        var zone = Box(world, "zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        var log = zone.GameObject.AddComponent<ContactLog>();
        log.Lines = lines;
        // Runs inside the zone's first listener, while the step is still handing out enters. The
        // name check spares the survivor, whose enter passes through here as well.
        log.OnEnter = other =>
        {
            if (other.GameObject.Name == "doomed")
            {
                world.Destroy(other.GameObject);
            }
        };
        zone.GameObject.AddComponent<ContactLog>().Lines = lines;
        var doomed = Sphere(world, "doomed", Vector3.Zero, 0.5f);
        doomed.GameObject.AddComponent<ContactLog>().Lines = lines;
        var survivor = Sphere(world, "survivor", new Vector3(1f, 0f, 0f), 0.5f);
        survivor.GameObject.AddComponent<ContactLog>().Lines = lines;

        Steps(world, 2);

        // After the destruction neither the zone's second listener nor the doomed object hears
        // that enter. The pair still counts as begun, so in the next step both zone listeners hear
        // the exit, including the one that heard no enter.
        Assert.Equal(
            [
                "zone enter doomed",
                "zone enter survivor", "zone enter survivor", "survivor enter zone",
                "zone exit doomed", "zone exit doomed",
                "zone stay survivor", "zone stay survivor", "survivor stay zone",
            ],
            lines);
    }

    /// <summary>
    /// Two overlaps must stay silent: the zone's box with the sphere on the same object, and the
    /// two solid boxes, which are 0.5 apart with side 1 and so share half their width.
    /// </summary>
    [Fact]
    public void VolumesOfOneObjectNeverPairAndSolidsPairOnlyWithTriggers()
    {
        var world = NewWorld();
        var lines = new List<string>();
        var zone = Box(world, "zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        zone.GameObject.AddComponent<SphereCollider>();
        zone.GameObject.AddComponent<ContactLog>().Lines = lines;
        var solid = Box(world, "solid", new Vector3(5f, 0f, 0f), Vector3.One);
        Box(world, "other", new Vector3(5.5f, 0f, 0f), Vector3.One).GameObject.AddComponent<ContactLog>().Lines = lines;
        solid.GameObject.AddComponent<ContactLog>().Lines = lines;

        Steps(world, 2);

        Assert.Empty(lines);
    }

    [Fact]
    public void CharacterCapsuleTouchesTriggersAsItMoves()
    {
        var world = NewWorld();
        var lines = new List<string>();
        var pad = Box(world, "pad", new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 1f), trigger: true);
        pad.GameObject.AddComponent<ContactLog>().Lines = lines;
        var body = Character(world, Vector3.Zero);
        body.GameObject.AddComponent<ContactLog>().Lines = lines;
        world.Step(0.02f);

        // The pad's near side is at x = 2.5, so at 2.2 the capsule reaches it by its radius, not
        // by its centre. The move is made between steps and the contact is reported by the next
        // step.
        body.Move(new Vector3(2.2f, 0f, 0f));
        world.Step(0.02f);

        Assert.Equal(["pad enter character", "character enter pad"], lines);
    }
}
