using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>What every level's secret spot does when touched.</summary>
internal static class SecretSpot
{
    public static void Touch(Collider other)
    {
        if (CoinTaking.IsCharacter(other))
        {
            LevelManager.secretFound = true;
        }
    }
}
