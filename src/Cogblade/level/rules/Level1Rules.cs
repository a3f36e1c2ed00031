namespace Cogblade.Level.Rules;

/// <summary>Level 1, in world 1.</summary>
public sealed class Level1Rules : LevelRules
{
    public override LevelMusic Music => LevelMusic.Meadow;
}
