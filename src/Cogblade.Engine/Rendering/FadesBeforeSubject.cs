using System.Numerics;

namespace Cogblade.Engine;

/// <summary>
/// A prop (a stall, a gate, a pipe in the foreground) that turns see-through while it stands
/// between the camera and what the view is about (<see cref="CameraView.subject"/>, the character),
/// so it never hides the player, and comes back once the view is clear. Only the look changes.
/// </summary>
public sealed class FadesBeforeSubject : Component
{
    /// <summary>How much of its colour the prop keeps while it is in the way.</summary>
    public float fadedAlpha = 0.28f;

    /// <summary>How fast it fades and comes back, in alpha a second.</summary>
    public float fadeSpeed = 4f;

    private readonly List<ShapeRenderer> shapes = [];
    private readonly List<float> solidAlpha = [];
    private readonly List<(Vector3 Euler, Quaternion Turn)> shapeTurns = [];
    private CameraView? view;
    private float alpha = 1f;

    protected override void OnSceneStart()
    {
        GameObject.GetComponentsInChildren(shapes);
        solidAlpha.Clear();
        shapeTurns.Clear();
        foreach (var shape in shapes)
        {
            solidAlpha.Add(shape.color.A);
            shapeTurns.Add((shape.rotation, MathUtil.FromEulerDegrees(shape.rotation)));
        }
        view = World.FindComponent<CameraView>();
    }

    protected override void OnFrame()
    {
        var target = InTheWay() ? fadedAlpha : 1f;
        if (alpha == target)
        {
            return;
        }
        var step = fadeSpeed * Time.UnscaledDeltaTime;
        alpha = alpha < target ? MathF.Min(target, alpha + step) : MathF.Max(target, alpha - step);
        for (var i = 0; i < shapes.Count; i++)
        {
            shapes[i].color = shapes[i].color with { A = solidAlpha[i] * alpha };
        }
    }

    private bool InTheWay()
    {
        if (view is not { subject: { IsLive: true } subject })
        {
            return false;
        }
        var from = view.Transform.Position;
        var to = subject.Transform.Position + new Vector3(0f, view.subjectHeight * 0.5f, 0f);
        for (var i = 0; i < shapes.Count; i++)
        {
            if (shapes[i].IsActiveAndEnabled && Crosses(from, to, Bounds(shapes[i], ShapeTurn(i))))
            {
                return true;
            }
        }
        return false;
    }

    // A shape's own turn, worked out again only when its angles change.
    private Quaternion ShapeTurn(int index)
    {
        var euler = shapes[index].rotation;
        if (!MathUtil.SameBits(shapeTurns[index].Euler, euler))
        {
            shapeTurns[index] = (euler, MathUtil.FromEulerDegrees(euler));
        }
        return shapeTurns[index].Turn;
    }

    // The shape's world box: its centre and half its extent along each world axis.
    private static (Vector3 Center, Vector3 Half) Bounds(ShapeRenderer shape, Quaternion shapeTurn)
    {
        var transform = shape.Transform;
        var center = transform.TransformPoint(shape.center);
        var scale = transform.LossyScale * shape.size * 0.5f;
        var rotation = Matrix4x4.CreateFromQuaternion(transform.Rotation * shapeTurn);
        var half = new Vector3(
            MathF.Abs(rotation.M11 * scale.X) + MathF.Abs(rotation.M21 * scale.Y) + MathF.Abs(rotation.M31 * scale.Z),
            MathF.Abs(rotation.M12 * scale.X) + MathF.Abs(rotation.M22 * scale.Y) + MathF.Abs(rotation.M32 * scale.Z),
            MathF.Abs(rotation.M13 * scale.X) + MathF.Abs(rotation.M23 * scale.Y) + MathF.Abs(rotation.M33 * scale.Z));
        return (center, half);
    }

    /// <summary>Whether the segment between two points passes through a box (the slab test).</summary>
    public static bool Crosses(Vector3 from, Vector3 to, (Vector3 Center, Vector3 Half) box)
    {
        var low = box.Center - box.Half;
        var high = box.Center + box.Half;
        var direction = to - from;
        var enter = 0f;
        var leave = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var start = from[axis];
            var along = direction[axis];
            if (MathF.Abs(along) < 1e-6f)
            {
                if (start < low[axis] || start > high[axis])
                {
                    return false;
                }
                continue;
            }
            var t1 = (low[axis] - start) / along;
            var t2 = (high[axis] - start) / along;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            leave = MathF.Min(leave, MathF.Max(t1, t2));
            if (enter > leave)
            {
                return false;
            }
        }
        return true;
    }
}
