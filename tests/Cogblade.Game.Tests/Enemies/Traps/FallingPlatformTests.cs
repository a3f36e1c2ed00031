/*
 * Follows the falling platform through its timed sequence: shaking, dropping, losing its collider
 * and returning to its place. A rig starts the character 0.1 above the platform, so his landing
 * starts the counter without further input. The tests then run for a chosen time and read the
 * animator flag, body, collider and sound. Later landings must not disturb a running sequence, but
 * after the reset a landing starts a new one.
 */
using System.Numerics;
using Cogblade.Audio;
using Cogblade.Enemies;
using Cogblade.Engine;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Enemies.Traps;

[Collection(ClassWideCollection.Name)]
public sealed class FallingPlatformTests : TrapTestBase
{
    private static readonly Vector3 PlatformAt = new(0, 4, 10);

    /// <summary>Times are game seconds after the landing; the platform is checked at the end of that frame.</summary>
    [Theory]
    [InlineData(0.48f, false, false, true)]
    [InlineData(0.52f, true, false, true)]
    [InlineData(2.98f, true, false, true)]
    [InlineData(3.02f, false, true, true)]
    [InlineData(4.48f, false, true, true)]
    [InlineData(4.52f, false, true, false)]
    [InlineData(5.98f, false, true, false)]
    public void ItShakesAtHalfASecondDropsAtThreeAndGivesWayAtFourAndAHalf(float seconds, bool shaking, bool falling, bool solid)
    {
        using var rig = new TrapRig(vadAt: PlatformAt + new Vector3(0, 0.1f, 0));
        var platform = AddFalling(rig);

        // The times lie 0.02 s before and after the changes at 0.5, 3 and 4.5 s, and the last one
        // just before the reset at 6 s.
        rig.Seconds(seconds);

        Assert.Equal(shaking, platform.anim!.GetBool("Fall"));
        Assert.Equal(falling, platform.rb!.useGravity);
        Assert.Equal(falling, !platform.rb.isKinematic);
        Assert.Equal(solid, platform.col!.Enabled);
        // The play count does not go back when the shaking ends, so it is expected above zero
        // while falling too.
        Assert.Equal(shaking || falling, QuakeSound(rig).PlayCount > 0);
        // At 3.02 s the platform has only just been let go, too briefly to drop a whole unit, so
        // the height is checked in the later rows.
        if (falling && seconds > 3.2f)
        {
            Assert.True(platform.Transform.Position.Y < PlatformAt.Y - 1f, "it drops under gravity");
        }
    }

    [Fact]
    public void AtSixSecondsItIsBackInPlaceStillAndSolidAndALandingSetsItOffAgain()
    {
        using var rig = new TrapRig(vadAt: PlatformAt + new Vector3(0, 0.1f, 0));
        var platform = AddFalling(rig);

        rig.Seconds(6.04f);

        Assert.False(platform.counterOn);
        Assert.Equal(PlatformAt, platform.Transform.Position);
        Assert.Equal(Vector3.Zero, platform.rb!.Velocity);
        Assert.True(platform.rb.isKinematic);
        Assert.True(platform.col!.Enabled);

        // The platform stopped being solid at 4.5 s, so he has to be put back on it for a second
        // landing.
        rig.Rig.Vad.Transform.Position = PlatformAt + new Vector3(0, 0.1f, 0);
        rig.Steps(2);
        Assert.True(platform.counterOn);
    }

    [Fact]
    public void LeavingEarlyOrLandingAgainNeitherStopsNorRestartsTheSequence()
    {
        using var rig = new TrapRig(vadAt: PlatformAt + new Vector3(0, 0.1f, 0));
        var platform = AddFalling(rig);
        rig.Seconds(0.2f);
        // He leaves at 0.2 s, before the shaking would begin, and is put back at 1 s.
        rig.Rig.Vad.Transform.Position = new Vector3(12, 0.5f, 0);
        rig.Seconds(0.8f);
        rig.Rig.Vad.Transform.Position = PlatformAt + new Vector3(0, 0.1f, 0);

        rig.Seconds(2.04f);

        Assert.True(platform.rb!.useGravity, "it drops three seconds after the first landing");
        // 0.2 + 0.8 + 2.04 is 3.04 s since the first landing; a restart at the second would leave
        // the counter near 2.04 with gravity still off.
        Assert.Equal(3.04f, platform.counter, 2);
    }

    /// <summary>
    /// The collider is assigned by hand from the first child, while the animator is merely added:
    /// the platform finds that one itself, as nothing here sets its anim field.
    /// </summary>
    private static PlatformFalling AddFalling(TrapRig rig)
    {
        var platform = rig.AddPlatform(PlatformAt, new PlatformFalling());
        platform.GameObject.AddComponent<Animator>();
        platform.col = platform.Transform.GetChild(0).GameObject.GetComponent<BoxCollider>();
        return platform;
    }

    private static AudioSource QuakeSound(TrapRig rig) =>
        rig.World.FindWithTag(Tags.AudioManager)!.Transform.GetChild(SoundTable.EarthQuake).GameObject.GetComponent<AudioSource>()!;
}
