using Cogblade.Profile;
using Cogblade.Tests.Game;

namespace Cogblade.Tests.Survival;

/// <summary>A profile past the first run (the hub opens its stations) with survival energy in its store.</summary>
internal static class SurvivalProfile
{
    public static string Folder(int survivalEnergy = 3, Action<PlayerData>? more = null) => ProfileFixtures.FolderWith(p =>
    {
        p.player = 1;
        p.tutorialShowed = true;
        p.vividHistoryShowed = true;
        p.totalSurvivalEnergy = survivalEnergy;
        p.firstSurvivalELoad = true;
        // A survival player has opened the gate.
        p.gearCoin = Cogblade.Survival.infiniteUnlocker.GearsNeeded;
        more?.Invoke(p);
    });
}
