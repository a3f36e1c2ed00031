using System.Collections;

namespace Cogblade.Engine;

/// <summary>
/// Steps routines once per frame, after the frame callbacks. A routine resumes at most once a
/// frame: after `yield return null` on the next frame, after a <see cref="WaitSeconds"/> on the
/// first frame whose game time reaches the wake time, after another routine when that one ends.
/// A routine ends with its owner's object (destroyed or switched off).
/// </summary>
public sealed class RoutineRunner
{
    private readonly World world;
    private readonly List<Routine> routines = [];

    internal RoutineRunner(World world) => this.world = world;

    public int Count => routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine routine) => routine.IsDone = true;

    internal void StopAll(Component owner)
    {
        foreach (var routine in routines)
        {
            if (routine.Owner == owner)
            {
                routine.IsDone = true;
            }
        }
    }

    internal void Prune() => routines.RemoveAll(static r => r.IsDone || r.Owner.GameObject.IsDestroyed);

    internal void Step()
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine.IsDone || routine.LastStepFrame == world.Clock.FrameCount)
            {
                continue;
            }
            if (!routine.Owner.GameObject.IsLive)
            {
                routine.IsDone = true;
                continue;
            }
            if (IsReady(routine))
            {
                Advance(routine);
            }
        }
        routines.RemoveAll(static r => r.IsDone);
    }

    private bool IsReady(Routine routine) => routine.Waiting switch
    {
        null => true,
        WaitSeconds => world.Clock.HasReached(routine.WakeTime),
        WaitRealSeconds => world.Clock.HasReachedUnscaled(routine.WakeTime),
        Routine inner => inner.IsDone,
        _ => true,
    };

    private void Advance(Routine routine)
    {
        routine.LastStepFrame = world.Clock.FrameCount;
        if (!routine.Body.MoveNext())
        {
            routine.IsDone = true;
            return;
        }
        var current = routine.Body.Current;
        routine.Waiting = current;
        switch (current)
        {
            case WaitSeconds wait:
                routine.WakeTime = world.Clock.Time + wait.Seconds;
                break;
            case WaitRealSeconds wait:
                routine.WakeTime = world.Clock.UnscaledTime + wait.Seconds;
                break;
            case IEnumerator nested:
                routine.Waiting = Start(routine.Owner, nested);
                break;
        }
    }
}
