namespace Cogblade.Level.Rules;

/// <summary>Level 6, in world 2: two mission kills open the way on.</summary>
public sealed class Level6Rules : LevelPartsRules<Level6Parts>
{
    private readonly MissionReveal wayOn = new(2);

    protected override void Events(LevelManager level, Level6Parts parts) => wayOn.Check(parts.plataformasFinales4, parts.efectoNubes4);
}
