using Cogblade.Engine;
using Cogblade.Level;

namespace Cogblade.Enemies;

/// <summary>
/// A crushing trap: it waits until the level's button has been pressed, then advances along its
/// forward axis for good. The completed panel stops it, and it never moves again in that scene.
/// It carries the "MovTrap" tag, which the character takes as fatal.
/// </summary>
public sealed class MoveTraps : Component
{
    public LevelManager? levelmanager;
    public int speed = 7;

    /// <summary>Moving this frame; the trap's lamp blinks while it waits.</summary>
    public bool IsAdvancing { get; private set; }

    protected override void OnSceneStart() =>
        levelmanager = World.FindWithTag(Tags.LevelManager)?.GetComponent<LevelManager>();

    protected override void OnFrame()
    {
        if (LevelCompletedPanel1.levelCompletedPanelIsUp)
        {
            speed = 0;
        }
        IsAdvancing = ButtonPressed() && speed != 0;
        if (IsAdvancing)
        {
            Transform.Position += Transform.Forward * Time.DeltaTime * speed;
        }
    }

    private bool ButtonPressed() => levelmanager is { buttonPressed: true };
}
