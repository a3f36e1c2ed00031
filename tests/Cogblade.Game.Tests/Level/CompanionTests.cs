/*
 * Follows the companion in the hub through a HubVisit, which opens the hub with a profile prepared
 * by the test. Whether vividHistoryShowed is set in that profile decides the course: without it he
 * stands still and speaks his introduction, with it he patrols his points, waits and chats. The
 * patrol tests write his target, timers or position directly and then step the game, so that his
 * random choices and long walks do not matter. The last test is pure geometry and compares his
 * talk zone at every stop with the stalls' stations.
 */
using System.Numerics;
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Menus;
using Cogblade.Profile;
using Cogblade.Tests.Game;
using Cogblade.Tests.Menus;

namespace Cogblade.Tests.Level;

[Collection(ClassWideCollection.Name)]
public sealed class CompanionTests
{
    /// <summary>
    /// The profile of a player who has the introduction behind them, so the visit starts with the
    /// patrol.
    /// </summary>
    private static void Introduced(PlayerData p)
    {
        p.player = 1;
        p.tutorialShowed = true;
        p.vividHistoryShowed = true;
    }

    /// <summary>The hub of a player who has just closed the tutorial, with the companion's first line up.</summary>
    private static HubVisit HubWithTheIntroductionUp()
    {
        var hub = new HubVisit(p =>
        {
            p.player = 1;
            p.tutorialShowed = true;
        });
        // The bubble does not have to be there at once: it gets 2.5 seconds to come up before the
        // tests begin to press.
        hub.Game.Seconds(2.5f);
        Assert.True(hub.Bubble.ActiveSelf);
        return hub;
    }

    // Presses of "next" in each frame, from the first line on.
    [Theory]
    [InlineData(new[] { 1, 1, 1, 1, 1 })]
    [InlineData(new[] { 1, 1, 1, 1, 2 })]
    [InlineData(new[] { 1, 1, 1, 3 })]
    [InlineData(new[] { 2, 2, 2 })]
    public void TheIntroductionEndsOnceWhateverThePressesAndOpensTheHub(int[] pressesPerFrame)
    {
        using var hub = HubWithTheIntroductionUp();
        Assert.Equal("Welcome to the Cogblade market!", hub.BubbleLine);
        var character = hub.Game.Find(Tags.Player);

        foreach (var presses in pressesPerFrame)
        {
            // The flag must still be unset before every group of presses, so only the last group
            // may end the introduction. Five lines need five presses; the rows 1,1,1,1,2 and
            // 1,1,1,3 and 2,2,2 make six, with the surplus press falling in the same frame as the
            // one that ends it.
            Assert.False(hub.Saved.vividHistoryShowed);
            for (var i = 0; i < presses; i++)
            {
                hub.Click("Next");
            }
            hub.Game.Frames(1);
        }

        Assert.False(hub.Bubble.ActiveSelf);
        Assert.True(hub.Saved.vividHistoryShowed);
        var start = character.Transform.Position;
        hub.World.Input.Stick = new Vector2(1, 0);
        hub.Game.Seconds(0.5f);
        Assert.True(Vector3.Distance(start, character.Transform.Position) > 1f, "the character should walk once the hub is introduced");
    }

    [Fact]
    public void TheLinesComeInOrderOnePerPress()
    {
        using var hub = HubWithTheIntroductionUp();
        // The first line is up already, so four presses bring the list to five; a fifth press
        // would close the bubble.
        var lines = new List<string> { hub.BubbleLine };
        for (var i = 0; i < 4; i++)
        {
            hub.Click("Next");
            hub.Game.Frames(1);
            lines.Add(hub.BubbleLine);
        }

        Assert.Equal(VividTextManager.IntroductionLines, lines);
        Assert.True(hub.Bubble.ActiveSelf);
    }

    [Fact]
    public void BeforeTheIntroductionTheCharacterWaitsAndTheCompanionStandsStill()
    {
        using var hub = HubWithTheIntroductionUp();
        var character = hub.Game.Find(Tags.Player);
        var start = character.Transform.Position;
        var companionAt = hub.Companion.Transform.Position;

        hub.World.Input.Stick = new Vector2(1, 0);
        hub.Game.Seconds(1f);

        // The stick pushes along X, so only X is compared, to three decimals.
        Assert.Equal(start.X, character.Transform.Position.X, 3);
        Assert.Equal(companionAt, hub.Companion.Transform.Position);
    }

    [Theory]
    [InlineData(0, "Let's get gears!")]
    [InlineData(5, "I see you got 5 gears! Good job!")]
    public void TheGearLineCountsTheGears(int gears, string line)
    {
        // Pick 2 is the line about gears, and zero gears has a wording of its own instead of "0
        // gears".
        Assert.Equal(line, VividTextManager.ChatterLine(2, gears));
    }

    [Fact]
    public void OnLaterVisitsHeWalksHisRoundAndWaitsAtEachPoint()
    {
        using var hub = new HubVisit(Introduced);
        var patrol = hub.Patrol;
        Assert.True(hub.Companion.ActiveSelf);
        // He starts at one of his points and has had one frame to set off from it.
        var stepped = patrol.speed * GameHarness.Frame + 0.01f;
        Assert.Contains(patrol.paths, point => Vector3.Distance(point.Transform.Position, hub.Companion.Transform.Position) <= stepped);

        // Send him to a point some way off and see him get there and wait.
        var far = Array.FindIndex(patrol.paths, p => Vector3.Distance(p.Transform.Position, hub.Companion.Transform.Position) > 5f);
        // Overwriting the target replaces his random pick. The frame after it lets him set off,
        // which switches VividCollider off.
        patrol.randomSpot = far;
        hub.Game.Frames(1);
        Assert.False(patrol.VividCollider!.Enabled);
        // The walk takes distance divided by speed, with 0.2 seconds to spare. The exact
        // comparison below means he must land on the point itself and not stop near it.
        hub.Game.Seconds(Vector3.Distance(patrol.paths[far].Transform.Position, hub.Companion.Transform.Position) / patrol.speed + 0.2f);
        Assert.Equal(patrol.paths[far].Transform.Position, hub.Companion.Transform.Position);
        Assert.True(patrol.TalkCollider!.Enabled);
    }

    [Fact]
    public void AFiveSecondWaitOpensTheTalkZoneTurnsToAStallOnceAndEndsWithTheBubbleClosed()
    {
        using var hub = new HubVisit(Introduced);
        hub.Game.Frames(1);
        var patrol = hub.Patrol;
        // Both values are needed: waitTime is what remains of the present wait, startWaitTime what
        // it is reset to afterwards. Placing him on his target makes the wait begin without a
        // walk.
        patrol.startWaitTime = 5f;
        patrol.waitTime = 5f;
        patrol.randomSpot = 0;
        hub.Companion.Transform.Position = patrol.paths[0].Transform.Position;

        patrol.VividCOnversation();
        // Read after the conversation has opened, so only turns that come later count.
        var facing = hub.Companion.Transform.Rotation;
        hub.Game.Frames(1);
        Assert.True(patrol.TalkCollider!.Enabled);
        Assert.True(hub.Chatter.ActiveSelf);
        Assert.NotEqual("", hub.Chatter.Part<UiText>(VividTextManager.LinePart).text);

        // The steps add up to about 1.8, 2.1, 4.1 and 5.1 seconds of the wait. He must turn
        // between the first two, hold that rotation at the third and be done waiting at the last.
        hub.Game.Seconds(1.8f);
        Assert.Equal(facing, hub.Companion.Transform.Rotation);
        hub.Game.Seconds(0.3f);
        var lookedAt = hub.Companion.Transform.Rotation;
        Assert.NotEqual(facing, lookedAt);
        // Which stall he turns to is left open; facing any one of the rotationLookers will do.
        Assert.True(Array.Exists(patrol.rotationLookers, looker => Faces(hub.Companion.Transform, looker.Transform.Position)));
        hub.Game.Seconds(2f);
        Assert.Equal(lookedAt, hub.Companion.Transform.Rotation);
        Assert.True(patrol.TalkCollider.Enabled);

        hub.Game.Seconds(1f);
        Assert.False(hub.Chatter.ActiveSelf);
        Assert.False(hub.Named("CompanionTalkButton").ActiveSelf);
        // The timer is full again, ready for the next stop.
        Assert.Equal(patrol.startWaitTime, patrol.waitTime);
    }

    [Fact]
    public void WalkingUpToHimWhileHeWaitsOffersTheTalkButtonAndItOpensOneOfHisLines()
    {
        using var hub = new HubVisit(Introduced);
        var patrol = hub.Patrol;
        // A minute's wait keeps him from walking off while the test goes through the talk.
        patrol.startWaitTime = patrol.waitTime = 60f;
        patrol.randomSpot = 0;
        hub.Companion.Transform.Position = patrol.paths[0].Transform.Position;
        hub.Game.Frames(2);
        var talk = hub.Named("CompanionTalkButton");
        Assert.False(talk.ActiveSelf);

        var character = hub.Game.Find(Tags.Player);
        // 1.5 to the side is close enough to be offered the talk, and the frames that follow let
        // the game notice it.
        character.Transform.Position = hub.Companion.Transform.Position + new Vector3(1.5f, 0f, 0f);
        hub.Game.Frames(3);
        Assert.True(talk.ActiveSelf);

        hub.Click("CompanionTalkButton");
        hub.Game.Frames(1);
        Assert.True(hub.Chatter.ActiveSelf);
        Assert.True(Faces(hub.Companion.Transform, character.Transform.Position));
        var line = hub.Chatter.Part<UiText>(VividTextManager.LinePart).text;
        // The line is picked at random, so any of picks 0 to 7 is accepted, worded for a player
        // without gears.
        Assert.Contains(line, Enumerable.Range(0, 8).Select(pick => VividTextManager.ChatterLine(pick, 0)));

        hub.Click("Bye");
        Assert.False(hub.Chatter.ActiveSelf);
    }

    [Fact]
    public void ACharacterWhoWalksUpToHimWhileHeWalksStopsHimFacingThemUntilTheyLeave()
    {
        using var hub = new HubVisit(Introduced);
        var patrol = hub.Patrol;
        hub.Game.Frames(1);
        // A target more than 5 away keeps him on his way during the 20 frames below, so it is the
        // character who stops him and not an arrival.
        var far = Array.FindIndex(patrol.paths, p => Vector3.Distance(p.Transform.Position, hub.Companion.Transform.Position) > 5f);
        patrol.randomSpot = far;
        hub.Game.Frames(20);
        var character = hub.Game.Find(Tags.Player);
        character.Transform.Position = hub.Companion.Transform.Position + new Vector3(0f, 0f, 1.8f);
        hub.Game.Frames(3);
        var stoppedAt = hub.Companion.Transform.Position;

        // This outlasts a usual wait by 3 seconds, so it shows that the character's presence holds
        // him and not the wait timer.
        hub.Game.Seconds(patrol.startWaitTime + 3f);
        Assert.Equal(stoppedAt, hub.Companion.Transform.Position);
        Assert.True(Faces(hub.Companion.Transform, character.Transform.Position));
        Assert.True(hub.Named("CompanionTalkButton").ActiveSelf);

        // At 9 away the character is out of his reach, and within a second he must have moved on.
        character.Transform.Position = stoppedAt + new Vector3(0f, 0f, 9f);
        hub.Game.Seconds(1f);
        Assert.NotEqual(stoppedAt, hub.Companion.Transform.Position);
    }

    [Fact]
    public void FromNoneOfHisStopsDoesHisTalkZoneReachIntoAStallsStation()
    {
        using var hub = new HubVisit(Introduced);
        var talk = hub.Companion.GetComponent<SphereCollider>()!;
        // The character has a width too, so a gap between zone and station must be wider than this
        // for one character not to touch both.
        const float characterRadius = 0.6f;
        var stations = new List<marketController>();
        foreach (var item in hub.World.Objects)
        {
            // The companion himself is left out, or his own zone would be measured against him.
            if (item.GetComponent<marketController>() is { } station && item != hub.Companion)
            {
                stations.Add(station);
            }
        }
        Assert.NotEmpty(stations);

        foreach (var stop in hub.Patrol.paths)
        {
            var zone = stop.Transform.Position + talk.center;
            foreach (var station in stations)
            {
                var box = station.GetComponent<BoxCollider>()!;
                var frame = station.Transform;
                // Finds the point of a turned box nearest to the zone's centre: the centre goes
                // into the station's own space, is clamped to half the size on each axis and goes
                // back to the world. With a width of 4, a local X of 5 becomes 2, while 1 stays 1.
                var local = frame.InverseTransformPoint(zone) - box.center;
                var nearest = frame.TransformPoint(box.center + Vector3.Clamp(local, -box.size / 2f, box.size / 2f));
                Assert.True(Vector3.Distance(nearest, zone) > talk.radius + characterRadius,
                    $"{stop.Name} at {stop.Transform.Position} (nearest {nearest}, station at {frame.TransformPoint(box.center)}) reaches into the station of {station.GameObject.Transform.Parent?.GameObject.Name}");
            }
        }
    }

    private static bool Faces(Transform body, Vector3 target)
    {
        // Height is dropped, so looking up or down does not matter. A dot product above 0.99
        // allows about 8 degrees to either side. The target must not be straight above or below,
        // where there is no direction to normalize.
        var toward = Vector3.Normalize(new Vector3(target.X - body.Position.X, 0f, target.Z - body.Position.Z));
        return Vector3.Dot(toward, body.Forward) > 0.99f;
    }
}
