namespace Cogblade.Level.Rules;

/// <summary>Level 16, in world 3: three mission kills open the way on.</summary>
public sealed class Level16Rules : LevelRules
{
    private readonly MissionReveal wayOn = new(3);

    public override void Events(LevelManager level) => wayOn.Check(level.plataformasFinales13, level.efectoNubes14);
}
