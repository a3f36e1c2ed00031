using System.Collections;
using System.Numerics;

namespace Cogblade.Engine;

/// <summary>
/// The frames of a recording kept as runs: a frame and how many times it repeats. A frame that
/// repeats lets go of a dropped pointer after its first time, as a run in the file does, so one
/// run of a hundred million frames costs one entry. Frames only join a run when they are equal
/// bit for bit, so a replay sees exactly what was recorded.
/// </summary>
internal sealed class FrameRuns : IReadOnlyList<InputFrame>
{
    private readonly List<InputFrame> heads = [];
    private readonly List<long> starts = [];
    private long count;
    private int lastRun;

    public int Count => (int)count;

    public InputFrame this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
            var run = FindRun(index);
            return index == starts[run] ? heads[run] : Repeated(heads[run]);
        }
    }

    /// <summary>The frame a run repeats after its first: the same input with the dropped pointer already let go and no taps.</summary>
    public static InputFrame Repeated(in InputFrame frame) => frame.WithoutTaps() with { PointerDropped = false };

    public void Add(in InputFrame frame, int times = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(times, 1);
        if (heads.Count > 0 && SameBits(frame, Repeated(heads[^1])))
        {
            count += times;
            return;
        }
        heads.Add(frame);
        starts.Add(count);
        count += times;
    }

    /// <summary>Adds these frames, run by run, to <paramref name="target"/>.</summary>
    public void CopyInto(FrameRuns target)
    {
        for (var run = 0; run < heads.Count; run++)
        {
            var end = run + 1 < heads.Count ? starts[run + 1] : count;
            target.heads.Add(heads[run]);
            target.starts.Add(target.count);
            target.count += end - starts[run];
        }
    }

    public IEnumerator<InputFrame> GetEnumerator()
    {
        for (var run = 0; run < heads.Count; run++)
        {
            var end = run + 1 < heads.Count ? starts[run + 1] : count;
            yield return heads[run];
            var repeated = Repeated(heads[run]);
            for (var i = starts[run] + 1; i < end; i++)
            {
                yield return repeated;
            }
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // Frames are mostly read in order, so the run of the last look-up (or the next one) is tried first.
    private int FindRun(int index)
    {
        if (Holds(lastRun, index))
        {
            return lastRun;
        }
        if (lastRun + 1 < heads.Count && Holds(lastRun + 1, index))
        {
            return ++lastRun;
        }
        var low = 0;
        var high = heads.Count - 1;
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            if (starts[middle] <= index)
            {
                low = middle;
            }
            else
            {
                high = middle - 1;
            }
        }
        lastRun = low;
        return low;
    }

    private bool Holds(int run, int index) =>
        run < heads.Count && starts[run] <= index && index < (run + 1 < heads.Count ? starts[run + 1] : count);

    // The record's own equality covers every field (and any added later); it takes 0 and -0 as
    // equal, so the floats are compared by their bits as well.
    private static bool SameBits(in InputFrame a, in InputFrame b) =>
        a.Equals(b) && Bits(a.Duration) == Bits(b.Duration) && a.WallClock.Kind == b.WallClock.Kind
        && SameBits(a.Stick, b.Stick) && SameBits(a.PointerPosition, b.PointerPosition) && SameBits(a.ScreenSize, b.ScreenSize);

    private static bool SameBits(Vector2 a, Vector2 b) => Bits(a.X) == Bits(b.X) && Bits(a.Y) == Bits(b.Y);

    private static int Bits(float value) => BitConverter.SingleToInt32Bits(value);
}
