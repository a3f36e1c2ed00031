using Cogblade.Engine;

namespace Cogblade.Survival;

/// <summary>
/// The survival wave manager. For now it holds only the class-wide wave state that the
/// characters, enemies and menus read.
/// </summary>
public sealed class infiniteModeManager : Component
{
    public static int waveNumberStatic = 1;
    public static int enemiesKilled;
    public static bool reviveVideoWatched;
    public static bool maxPotionsAdvice;

    internal static void ResetClassWide()
    {
        waveNumberStatic = 1;
        enemiesKilled = 0;
        reviveVideoWatched = false;
        maxPotionsAdvice = false;
    }
}
