namespace Cogblade.Level.Rules;

/// <summary>Level 16, in world 3: three mission kills open the way on.</summary>
public sealed class Level16Rules : LevelPartsRules<Level16Parts>
{
    private readonly MissionReveal wayOn = new(3);

    protected override void Events(LevelManager level, Level16Parts parts) => wayOn.Check(parts.plataformasFinales13, parts.efectoNubes14);
}
