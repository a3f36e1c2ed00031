using Cogblade.Engine;

namespace Cogblade.Level.Rules;

/// <summary>
/// A kill mission that opens the way on: once the level's mission kills reach the goal, the
/// platforms and their clouds are switched on, once. The count is tested with "at least": two
/// kills in one frame can carry it past the goal, and the way on must open all the same.
/// </summary>
public sealed class MissionReveal(int goal)
{
    public int Goal { get; } = goal;

    public bool Revealed { get; private set; }

    /// <summary>Reveals when the goal is reached; true in the frame it does.</summary>
    public bool Check(GameObject[]? platforms, GameObject[]? clouds)
    {
        if (Revealed || !EventSteps.MissionDone(Goal))
        {
            return false;
        }
        Revealed = true;
        EventSteps.Reveal(platforms);
        EventSteps.Reveal(clouds);
        return true;
    }
}
