namespace Cogblade.Level.Rules;

/// <summary>Level 1, in world 1: three mission drones guard a gap; their end raises the bridge on.</summary>
public sealed class Level1Rules : LevelPartsRules<Level1Parts>
{
    private readonly MissionReveal bridge = new(3);

    protected override void Events(LevelManager level, Level1Parts parts) => bridge.Check(parts.plataformasFinales, parts.efectoNubes);
}
