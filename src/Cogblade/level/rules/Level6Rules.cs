namespace Cogblade.Level.Rules;

/// <summary>Level 6, in world 2: two mission kills open the way on.</summary>
public sealed class Level6Rules : LevelRules
{
    private readonly MissionReveal wayOn = new(2);

    public override void Events(LevelManager level) => wayOn.Check(level.plataformasFinales4, level.efectoNubes4);
}
