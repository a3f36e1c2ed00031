using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Enemies;

/// <summary>
/// The spike block pulls its spikes in while it rests at an end point and shoots them out as it
/// sets off; a blade strike flashes its core.
/// </summary>
public sealed class SpikeTrapLook : Component
{
    public const float RestingLength = 0.6f;
    public const float ExtendPerSecond = 6f;

    public SpikeTrap? trap;
    public Transform? spikes;
    public ShapeRenderer? core;
    public Color hitColor = new(1f, 0.35f, 0.3f);

    private Color coreColor;
    private float length = 1f;

    protected override void OnSceneStart() => coreColor = core?.color ?? Color.White;

    protected override void OnFrame()
    {
        if (trap is null)
        {
            return;
        }
        var wanted = trap.IsResting ? RestingLength : 1f;
        var step = ExtendPerSecond * Time.DeltaTime;
        length = Math.Clamp(wanted, length - step, length + step);
        if (spikes is not null)
        {
            spikes.LocalScale = new Vector3(length);
        }
        if (core is not null)
        {
            core.color = trap.anim?.GetBool("Damaged") == true ? hitColor : coreColor;
        }
    }
}
