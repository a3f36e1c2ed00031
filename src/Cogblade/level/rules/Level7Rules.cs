namespace Cogblade.Level.Rules;

/// <summary>Level 7, in world 2.</summary>
public sealed class Level7Rules : LevelRules
{
}
