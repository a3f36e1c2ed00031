namespace Cogblade.Level.Rules;

/// <summary>Level 11, in world 3: four mission kills open the way on.</summary>
public sealed class Level11Rules : LevelRules
{
    private readonly MissionReveal wayOn = new(4);

    public override void Events(LevelManager level) => wayOn.Check(level.plataformasFinales11, level.efectoNubes11);
}
