using Cogblade.Engine;

namespace Cogblade.Profile;

/// <summary>A bar filled by the story energy the profile holds.</summary>
public sealed class Energybar : Component
{
    public float maxEnergy = 5f;

    private UiImage? bar;

    protected override void OnSceneStart() => bar = GetComponent<UiImage>();

    protected override void OnFrame()
    {
        var profile = Manager.manager;
        if (bar is not null && profile is not null)
        {
            bar.fillAmount = profile.totalEnergy / maxEnergy;
        }
    }
}
