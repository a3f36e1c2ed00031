using Cogblade.Engine;

namespace Cogblade.Level.Rules;

/// <summary>The steps every level's events are made of: switching scene objects on and off.</summary>
public static class EventSteps
{
    /// <summary>Switches on every object of a list, in list order.</summary>
    public static void Reveal(GameObject[]? objects) => SwitchAll(objects, on: true);

    public static void Hide(GameObject[]? objects) => SwitchAll(objects, on: false);

    public static void SwitchAll(GameObject[]? objects, bool on)
    {
        if (objects is null)
        {
            return;
        }
        foreach (var item in objects)
        {
            if (item is not null && !item.IsDestroyed)
            {
                item.SetActive(on);
            }
        }
    }

    public static void Switch(GameObject? item, bool on)
    {
        if (item is not null && !item.IsDestroyed)
        {
            item.SetActive(on);
        }
    }

    /// <summary>Shows a secret's text; the reward sound plays with the first secret text of the scene.</summary>
    public static void RevealSecret(LevelManager level, GameObject? text)
    {
        Switch(text, on: true);
        if (level.soundJustOneTime)
        {
            level.coinstreakReward?.PlayOneShot();
            level.soundJustOneTime = false;
        }
    }

    /// <summary>
    /// A kill mission is done once the count reaches its goal: two kills in one frame can carry the
    /// count past it, and an exact test would then never fire.
    /// </summary>
    public static bool MissionDone(int goal) => LevelManager.misionEnemiesKilled >= goal;
}
