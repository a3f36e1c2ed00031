namespace Cogblade.Level.Rules;

/// <summary>Level 15, in world 3: five mission kills bring out the jump platform.</summary>
public sealed class Level15Rules : LevelPartsRules<Level15Parts>
{
    protected override void Events(LevelManager level, Level15Parts parts)
    {
        if (EventSteps.MissionDone(5))
        {
            EventSteps.Switch(parts.jumpPlatform, on: true);
            EventSteps.Switch(parts.efectoNubes13, on: true);
        }
    }
}
