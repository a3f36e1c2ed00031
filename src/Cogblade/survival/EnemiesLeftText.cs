using System.Globalization;
using Cogblade.Engine;

namespace Cogblade.Survival;

/// <summary>
/// How many enemies of the running wave are still standing, on the label inside child 0, which
/// shows only while a wave is on.
/// </summary>
public sealed class EnemiesLeftText : Component, IHasFixedParts
{
    public static readonly ChildPart PillPart = new("Pill", 0);
    public static readonly ChildPart LabelPart = new("Label", 0, 0);

    public static IReadOnlyList<ChildPart> FixedParts { get; } = [PillPart, LabelPart];

    private infiniteModeManager? manager;
    private GameObject? pill;
    private UiText? label;
    private int shown = -1;

    protected override void OnSceneStart()
    {
        manager = World.FindWithTag(Tags.InfiniteModeManager)?.GetComponent<infiniteModeManager>();
        pill = GameObject.Part(PillPart);
        label = GameObject.Part<UiText>(LabelPart);
        shown = -1;
    }

    protected override void OnFrame()
    {
        var left = Left(manager);
        if (left == shown)
        {
            return;
        }
        shown = left;
        pill?.SetActive(left > 0);
        if (label is not null && left > 0)
        {
            label.text = left == 1 ? "1 enemy left" : string.Create(CultureInfo.InvariantCulture, $"{left} enemies left");
        }
    }

    /// <summary>Enemies of the wave not yet destroyed; 0 between waves.</summary>
    public static int Left(infiniteModeManager? manager) =>
        manager is null || manager.spawnQuatity == 0 ? 0 : Math.Max(0, manager.spawnQuatity - infiniteModeManager.enemiesKilled);
}
