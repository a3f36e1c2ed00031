namespace Cogblade.Level.Rules;

/// <summary>Level 9, in world 2: breaking the mission boxes lets out their guards.</summary>
public sealed class Level9Rules : LevelPartsRules<Level9Parts>
{
    protected override void Events(LevelManager level, Level9Parts parts) =>
        BoxGroupReveal.Check(parts.groupOfMonsters4, parts.efectoNubes8, parts.questionIcon, parts.crossIcon);
}
