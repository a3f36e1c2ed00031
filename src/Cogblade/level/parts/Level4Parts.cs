using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>
/// The boss arena's own scene objects and the fight's state: the way back, the three guard
/// groups with their clouds, the mission text and the boss bar; the phase flags the level's
/// events keep, and the shield and phase the boss core reads and advances.
/// </summary>
public sealed class Level4Parts : Component
{
    public GameObject[]? plataformasFinalesMapa4, groupOfMonsters1, groupOfMonsters2, groupOfMonsters3;
    public GameObject? groupOfEffects1, groupOfEffects2, groupOfEffects3, misonText, bossLifeBar;
    public bool firstMisionCompleted2, SecondMisionCompleted2, thridMisionCompleted2, firstWalkOnMap;
    public bool playerCanHit;
    public int bossphase;
}
