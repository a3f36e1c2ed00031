namespace Cogblade.Level.Rules;

/// <summary>Level 12, in world 3.</summary>
public sealed class Level12Rules : LevelRules
{
}
