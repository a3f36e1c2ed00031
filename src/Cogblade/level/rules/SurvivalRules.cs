namespace Cogblade.Level.Rules;

/// <summary>The survival arena: its waves are run by the wave manager, not here.</summary>
public sealed class SurvivalRules : LevelRules
{
}
