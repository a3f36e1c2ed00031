namespace Cogblade.Level.Rules;

/// <summary>Level 15, in world 3: five mission kills bring out the jump platform.</summary>
public sealed class Level15Rules : LevelRules
{
    public override void Events(LevelManager level)
    {
        if (EventSteps.MissionDone(5))
        {
            EventSteps.Switch(level.jumpPlatform, on: true);
            EventSteps.Switch(level.efectoNubes13, on: true);
        }
    }
}
