using Cogblade.Engine;

namespace Cogblade.Menus;

/// <summary>The tutorial's "+50" notice: it hides its own object 1.5 s after it appears.</summary>
public sealed class TUtoReward : Component
{
    public const float ShownSeconds = 1.5f;

    public float timer;

    protected override void OnSwitchedOn() => timer = 0f;

    protected override void OnFrame()
    {
        timer += Time.DeltaTime;
        if (timer >= ShownSeconds)
        {
            GameObject.SetActive(false);
        }
    }
}
