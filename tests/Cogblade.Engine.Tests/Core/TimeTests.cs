/*
 * Checks game time: the fixed physics rate, the time scale, routines, delayed calls and delayed
 * destruction. The Counter component records what reached it, and the tests feed World.Step chosen
 * frame lengths and read the counts. Routines run up to their first yield as soon as they are
 * started, which several expected counts include.
 */
using System.Collections;
using Cogblade.Engine;

namespace Cogblade.Tests.Engine.Core;

public sealed class TimeTests
{
    private sealed class Counter : Component
    {
        public int Steps;
        public int Frames;
        /// <summary>
        /// Starts at -1 so that a delta of zero can be told from no frame at all.
        /// </summary>
        public float LastFrameDelta = -1;
        public int Calls;
        public List<long> RoutineFrames = [];

        protected override void OnPhysicsStep() => Steps++;

        protected override void OnFrame()
        {
            Frames++;
            LastFrameDelta = Time.DeltaTime;
        }

        public void Ping() => Calls++;

        public IEnumerator WaitThenMark(float seconds)
        {
            yield return new WaitSeconds(seconds);
            RoutineFrames.Add(Time.FrameCount);
        }

        /// <summary>
        /// Never ends by itself, so it stops only when the world drops it with its object.
        /// </summary>
        public IEnumerator EveryFrame()
        {
            while (true)
            {
                RoutineFrames.Add(Time.FrameCount);
                yield return null;
            }
        }
    }

    private static (World World, Counter Counter) NewWorld()
    {
        var world = new World(new EngineServices { Log = new MemoryLog() });
        var counter = world.CreateObject("counter").AddComponent<Counter>();
        return (world, counter);
    }

    /// <summary>
    /// Each row adds up to one second. Frames of 0.05 s hold two or three physics steps, and frames
    /// of 1/144 s often none. One step fewer is accepted because rounding can leave the sum just
    /// short of the last one.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(0.02f, 50, 50)]
    [InlineData(0.05f, 20, 50)]
    [InlineData(1f / 144f, 144, 50)]
    public void PhysicsStepsFiftyTimesAGameSecondWhateverTheFrameRate(float frame, int frames, int expectedSteps)
    {
        var (world, counter) = NewWorld();
        for (var i = 0; i < frames; i++)
        {
            world.Step(frame);
        }
        Assert.InRange(counter.Steps, expectedSteps - 1, expectedSteps);
    }

    [Fact]
    public void TimeScaleZeroFreezesStepsWaitsAndCallsButNotFramesOrNextFrameRoutines()
    {
        var (world, counter) = NewWorld();
        world.Step(0.02f);
        counter.CallLater(nameof(Counter.Ping), 0.1f);
        counter.StartRoutine(counter.WaitThenMark(0.1f));
        var target = world.CreateObject("doomed");
        world.Destroy(target, 0.1f);
        var stepsBefore = counter.Steps;
        // The call, the wait and the destruction are all due in 0.1 s and are scheduled before
        // time stops, so they must stay pending rather than be dropped.
        world.Clock.TimeScale = 0f;
        var everyFrame = new Counter();
        world.CreateObject("frames").AddComponent(everyFrame);
        world.Step(0.02f);
        everyFrame.StartRoutine(everyFrame.EveryFrame());
        for (var i = 0; i < 50; i++)
        {
            world.Step(0.02f);
        }
        Assert.Equal(stepsBefore, counter.Steps);
        Assert.Equal(0, counter.Calls);
        Assert.Empty(counter.RoutineFrames);
        Assert.Contains(target, world.Objects);
        Assert.Equal(0f, counter.LastFrameDelta);
        // One entry from starting the routine and one for each of the fifty frames.
        Assert.Equal(51, everyFrame.RoutineFrames.Count);

        world.Clock.TimeScale = 1f;
        // Ten frames give 0.2 s, enough for all three to come due, and the call must still happen
        // only once.
        for (var i = 0; i < 10; i++)
        {
            world.Step(0.02f);
        }
        Assert.Equal(1, counter.Calls);
        Assert.Single(counter.RoutineFrames);
        Assert.DoesNotContain(target, world.Objects);
    }

    [Fact]
    public void RoutineWaitEndsOnTheFirstFrameThatReachesIt()
    {
        var (world, counter) = NewWorld();
        world.Step(0.1f);
        counter.StartRoutine(counter.WaitThenMark(0.3f));
        // The wait begins at 0.1 s and is due at 0.4 s: frames 2 and 3 reach 0.2 and 0.3, and
        // frame 4 ends it.
        world.Step(0.1f);
        world.Step(0.1f);
        Assert.Empty(counter.RoutineFrames);
        world.Step(0.1f);
        Assert.Equal([4L], counter.RoutineFrames);
    }

    [Fact]
    public void RoutinesAndDelayedCallsEndWithTheirObject()
    {
        var (world, counter) = NewWorld();
        counter.StartRoutine(counter.EveryFrame());
        counter.CallLater(nameof(Counter.Ping), 0.05f);
        world.Step(0.02f);
        world.Destroy(counter.GameObject);
        // These frames pass the delayed call's due time of 0.05 s with its object gone.
        world.Step(0.1f);
        world.Step(0.1f);
        // One entry from the start and one from the only frame before the destruction.
        Assert.Equal(2, counter.RoutineFrames.Count);
        Assert.Equal(0, counter.Calls);
        Assert.Equal(0, world.Routines.Count);
    }

    /// <summary>
    /// The name is checked when the call is scheduled, not a second later when it would run.
    /// </summary>
    [Fact]
    public void DelayedCallOfAnUnknownOperationIsRefusedAtOnce()
    {
        var (_, counter) = NewWorld();
        var error = Assert.Throws<InvalidOperationException>(() => counter.CallLater("Pong", 1f));
        Assert.Contains("Pong", error.Message, StringComparison.Ordinal);
    }
}
