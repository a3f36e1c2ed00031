namespace Cogblade.Level.Rules;

/// <summary>Level 11, in world 3: four mission kills open the way on.</summary>
public sealed class Level11Rules : LevelPartsRules<Level11Parts>
{
    private readonly MissionReveal wayOn = new(4);

    protected override void Events(LevelManager level, Level11Parts parts) => wayOn.Check(parts.plataformasFinales11, parts.efectoNubes11);
}
