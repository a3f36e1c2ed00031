namespace Cogblade.Profile;

/// <summary>
/// The whole-number counts of the profile and the level (coins, kills, potions, experience,
/// energy): one that has reached the largest number stays there instead of wrapping round to a
/// large negative one.
/// </summary>
public static class Counts
{
    public static int Add(int value, int amount) => (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);
}
