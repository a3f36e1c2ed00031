using Cogblade.Engine;

namespace Cogblade.Level.Rules;

/// <summary>
/// A mission box group broken: the guards it hid come out with their clouds, and the question
/// mark over the boxes turns into a cross. The count is taken back to 0 each time.
/// </summary>
public static class BoxGroupReveal
{
    public static void Check(GameObject[]? monsters, GameObject[]? clouds, GameObject? question, GameObject? cross)
    {
        if (LevelManager.groupOfBoxesDestroyed < 1)
        {
            return;
        }
        EventSteps.Reveal(monsters);
        EventSteps.Reveal(clouds);
        EventSteps.Switch(cross, on: true);
        EventSteps.Switch(question, on: false);
        LevelManager.groupOfBoxesDestroyed = 0;
    }
}
