namespace Cogblade.Engine;

/// <summary>
/// A cheap fingerprint of a transform's world pose: it folds the change counters of the node and
/// all its parents, so a move of any of them (or a re-parenting, which counts as a change of the
/// node) gives a new value. Only the counters go in, never an object's identity hash, which differs
/// from process to process: a replay must decide "has it moved" as the recorded run did.
/// </summary>
internal static class PoseStamp
{
    private const long Seed = unchecked((long)14695981039346656037UL);
    private const long Prime = 1099511628211L;

    public static long Of(Transform transform)
    {
        var stamp = Seed;
        for (var node = transform; node is not null; node = node.Parent)
        {
            stamp = unchecked((stamp ^ node.Version) * Prime);
        }
        return stamp;
    }
}
