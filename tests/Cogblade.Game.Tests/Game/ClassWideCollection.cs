namespace Cogblade.Tests.Game;

/// <summary>Tests that touch the game's class-wide fields share them, so they never run in parallel.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ClassWideCollection
{
    public const string Name = "Class-wide game state";
}
