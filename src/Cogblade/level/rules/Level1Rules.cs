namespace Cogblade.Level.Rules;

/// <summary>Level 1, in world 1: three mission drones guard a gap; their end raises the bridge on.</summary>
public sealed class Level1Rules : LevelRules
{
    private readonly MissionReveal bridge = new(3);

    public override void Events(LevelManager level) => bridge.Check(level.plataformasFinales, level.efectoNubes);
}
