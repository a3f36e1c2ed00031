using Cogblade.Engine;

namespace Cogblade.Profile;

/// <summary>A not-enough-energy notice that hides itself as soon as the story store has a unit.</summary>
public sealed class InsuficientEnergyDesactiv : Component
{
    private RealTimersManager? timer;

    protected override void OnSceneStart() =>
        timer = World.FindWithTag(Tags.RealTimer)?.GetComponent<RealTimersManager>();

    protected override void OnFrame()
    {
        if (timer is not null && timer.totalEnergy > 0)
        {
            GameObject.SetActive(false);
        }
    }
}
