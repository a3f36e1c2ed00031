using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Cogblade.Engine;

/// <summary>
/// Puts a library body at a pose with as few pose writes as give the same result. Every write of
/// the position or the orientation re-fits the body's shapes in the broad phase and drops its
/// saved contacts, so a part that keeps its exact value is not written again; a body that keeps
/// both still has its contacts dropped once, unless it can have none.
/// </summary>
internal static class BodyPlacement
{
    public static void Place(RigidBody body, JVector position, JQuaternion orientation, bool canTouch)
    {
        var samePosition = SameBits(body.Position, position);
        var sameOrientation = SameBits(body.Orientation, orientation);
        if (samePosition && sameOrientation)
        {
            if (canTouch)
            {
                body.Position = position;
            }
            return;
        }
        if (!samePosition)
        {
            body.Position = position;
        }
        if (!sameOrientation)
        {
            body.Orientation = orientation;
        }
    }

    private static bool SameBits(JVector a, JVector b) =>
        SameBits(a.X, b.X) && SameBits(a.Y, b.Y) && SameBits(a.Z, b.Z);

    private static bool SameBits(JQuaternion a, JQuaternion b) =>
        SameBits(a.X, b.X) && SameBits(a.Y, b.Y) && SameBits(a.Z, b.Z) && SameBits(a.W, b.W);

    private static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
}
