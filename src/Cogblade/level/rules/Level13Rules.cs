namespace Cogblade.Level.Rules;

/// <summary>Level 13, in world 3: breaking the mission boxes lets out their guards.</summary>
public sealed class Level13Rules : LevelRules
{
    public override void Events(LevelManager level) =>
        BoxGroupReveal.Check(level.groupOfMonsters5, level.efectoNubes12, level.questionIcon2, level.crossIcon2);
}
