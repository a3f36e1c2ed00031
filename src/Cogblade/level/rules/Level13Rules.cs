namespace Cogblade.Level.Rules;

/// <summary>Level 13, in world 3: breaking the mission boxes lets out their guards.</summary>
public sealed class Level13Rules : LevelPartsRules<Level13Parts>
{
    protected override void Events(LevelManager level, Level13Parts parts) =>
        BoxGroupReveal.Check(parts.groupOfMonsters5, parts.efectoNubes12, parts.questionIcon2, parts.crossIcon2);
}
