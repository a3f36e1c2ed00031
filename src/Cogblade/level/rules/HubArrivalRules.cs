namespace Cogblade.Level.Rules;

/// <summary>The hub: the companion's arrival and the guide arrows to the market.</summary>
public sealed class HubArrivalRules : LevelRules
{
}
