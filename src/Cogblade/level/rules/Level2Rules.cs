namespace Cogblade.Level.Rules;

/// <summary>Level 2, in world 1.</summary>
public sealed class Level2Rules : LevelRules
{
    public override LevelMusic Music => LevelMusic.Meadow;
}
