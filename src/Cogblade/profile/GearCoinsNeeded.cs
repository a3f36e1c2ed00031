using System.Globalization;

namespace Cogblade.Profile;

/// <summary>The refusal line of anything locked behind gear coins (a world card, the survival gate).</summary>
public static class GearCoinsNeeded
{
    public static string Line(int needed, int owned) =>
        string.Create(CultureInfo.InvariantCulture, $"Needs {needed} gear coins: you have {Math.Max(0, owned)}");
}
