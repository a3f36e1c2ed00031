/*
 * Each frame derives the time left from the barrel's moveCounter and rewrites the label only when
 * the whole second changes.
 */
using System.Globalization;
using Cogblade.Engine;

namespace Cogblade.Enemies;

/// <summary>The bomb's countdown display: whole seconds left until the bomb goes off.</summary>
public sealed class BarrelCountdown : Component
{
    public barrelEnemy? barrel;
    public WorldText? label;

    /// <summary>
    /// No computed value is negative, so -1 forces the first write.
    /// </summary>
    private int shown = -1;

    protected override void OnSceneStart()
    {
        label ??= GetComponent<WorldText>();
        barrel ??= Transform.Parent?.GameObject.GetComponent<barrelEnemy>();
    }

    protected override void OnFrame()
    {
        if (barrel is null || label is null)
        {
            return;
        }
        var left = MathF.Max(0f, barrelEnemy.ExplodeSeconds - barrel.moveCounter);
        // Rounds up, so 0.2 s left still shows 1 and 0 appears only at the end.
        var seconds = (int)MathF.Ceiling(left);
        if (seconds != shown)
        {
            shown = seconds;
            label.text = seconds.ToString(CultureInfo.InvariantCulture);
        }
    }
}
