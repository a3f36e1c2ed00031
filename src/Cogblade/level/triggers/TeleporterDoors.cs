using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>
/// Slides a teleporter's two doors apart while its animator says open, and back together when it
/// does not. The doors are named by the scene; they start closed where the scene puts them.
/// </summary>
public sealed class TeleporterDoors : Component
{
    public GameObject? leftDoor, rightDoor;
    public float slide = 1.6f;
    public float speed = 4f;

    private Animator? anim;
    private Vector3 leftClosed, rightClosed;
    private float openness;

    protected override void OnSceneStart()
    {
        anim = GetComponent<Animator>();
        leftClosed = leftDoor?.Transform.LocalPosition ?? Vector3.Zero;
        rightClosed = rightDoor?.Transform.LocalPosition ?? Vector3.Zero;
    }

    protected override void OnFrame()
    {
        var target = anim is not null && anim.GetBool(Teleporter.OpenFlag) ? 1f : 0f;
        var step = speed * Time.DeltaTime;
        openness = openness < target ? MathF.Min(target, openness + step) : MathF.Max(target, openness - step);
        if (leftDoor is not null)
        {
            leftDoor.Transform.LocalPosition = leftClosed - new Vector3(slide * openness, 0, 0);
        }
        if (rightDoor is not null)
        {
            rightDoor.Transform.LocalPosition = rightClosed + new Vector3(slide * openness, 0, 0);
        }
    }
}
