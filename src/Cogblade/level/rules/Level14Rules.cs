namespace Cogblade.Level.Rules;

/// <summary>Level 14, in world 3.</summary>
public sealed class Level14Rules : LevelRules
{
}
