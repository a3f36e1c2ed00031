using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Cogblade.Engine;

/// <summary>
/// Puts a library body at a pose with at most one re-fit of its shapes in the broad phase. Each
/// write of the library's position or orientation re-fits the shapes and drops the body's saved
/// contacts, so a pose that changed in both is re-fitted once at the whole new pose, and a part
/// that keeps its exact value is not written. A body that keeps both is still written once, so it
/// drops its contacts as it always did, unless it is a static body that touches nothing.
/// </summary>
internal static class BodyPlacement
{
    public static void Place(RigidBody body, JVector position, JQuaternion orientation)
    {
        var samePosition = SameBits(body.Position, position);
        var sameOrientation = SameBits(body.Orientation, orientation);
        if (samePosition && sameOrientation)
        {
            if (!IsUntouchedStatic(body))
            {
                body.Position = position;
            }
            return;
        }
        if (sameOrientation)
        {
            body.Position = position;
            return;
        }
        if (!samePosition)
        {
            // The orientation write below re-fits the shapes at the whole new pose, so the
            // position needs no re-fit of its own at the halfway pose.
            body.Data.Position = position;
        }
        body.Orientation = orientation;
    }

    private static bool IsUntouchedStatic(RigidBody body) =>
        body.MotionType == MotionType.Static && body.Contacts.Count == 0 && body.Connections.Count == 0;

    private static bool SameBits(JVector a, JVector b) =>
        SameBits(a.X, b.X) && SameBits(a.Y, b.Y) && SameBits(a.Z, b.Z);

    private static bool SameBits(JQuaternion a, JQuaternion b) =>
        SameBits(a.X, b.X) && SameBits(a.Y, b.Y) && SameBits(a.Z, b.Z) && SameBits(a.W, b.W);

    private static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
}
