namespace Cogblade.Level.Rules;

/// <summary>Level 3, in world 1.</summary>
public sealed class Level3Rules : LevelRules
{
    public override LevelMusic Music => LevelMusic.Meadow;
}
