namespace Cogblade.Level.Rules;

/// <summary>Level 9, in world 2: breaking the mission boxes lets out their guards.</summary>
public sealed class Level9Rules : LevelRules
{
    public override void Events(LevelManager level) =>
        BoxGroupReveal.Check(level.groupOfMonsters4, level.efectoNubes8, level.questionIcon, level.crossIcon);
}
