using System.Numerics;

namespace Cogblade.Engine;

/// <summary>
/// Turns an <see cref="InputScript"/> into frames of a fixed 1/60 s. An action takes effect on the
/// first frame that starts at or after its moment. The stick follows the held arrow keys as the
/// keyboard does, unless a <c>stick</c> line sets it. A click puts the pointer down on the centre of
/// the named button for one frame, so the button is pressed the way a player presses it. The wall
/// clock starts at the script's clock and moves on by whole seconds of run time.
/// </summary>
public sealed class ScriptPlayer : IInputFrameSource
{
    public const float FrameSeconds = 1f / 60f;
    private const double Slack = 1e-6;

    private readonly InputScript script;
    private readonly Dictionary<Key, int> releaseAt = [];
    private readonly List<Key> due = [];
    private int next;
    private int frame;
    private uint held;
    private Vector2? stick;
    private int stickUntil = int.MaxValue;
    private bool pointerHeld;
    private Vector2 pointer;

    public ScriptPlayer(InputScript script)
    {
        ArgumentNullException.ThrowIfNull(script);
        this.script = script;
    }

    public static Vector2 ScreenSize { get; } = new(UiRect.ReferenceWidth, UiRect.ReferenceHeight);

    /// <summary>Clicks that found no button to press, one message each with the script line.</summary>
    public List<string> Problems { get; } = [];

    public bool IsFinished => frame >= FrameOf(script.EndTime);

    /// <summary>The next frame's input; buttons to click are looked up in the world as it is now.</summary>
    public InputFrame Next(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var now = frame / 60.0;
        pointerHeld = false;
        ReleaseDue();
        if (frame >= stickUntil)
        {
            stick = null;
            stickUntil = int.MaxValue;
        }
        while (next < script.Actions.Count && FrameOf(script.Actions[next].Time) <= frame)
        {
            Apply(script.Actions[next++], now, world);
        }
        frame++;
        var clock = ClockSum.AddSeconds(script.StartClock, Math.Floor(now + Slack));
        return new InputFrame(FrameSeconds, clock, held, stick ?? ArrowStick(), pointer, pointerHeld, false, ScreenSize);
    }

    /// <summary>The first frame that starts at or after a moment of run time.</summary>
    private static int FrameOf(double time) => (int)Math.Min(Math.Ceiling(time * 60 - Slack), int.MaxValue - 1);

    private void ReleaseDue()
    {
        due.Clear();
        foreach (var (key, at) in releaseAt)
        {
            if (at <= frame)
            {
                due.Add(key);
            }
        }
        foreach (var key in due)
        {
            releaseAt.Remove(key);
            held &= ~InputFrame.KeyBit(key);
        }
    }

    private void Apply(ScriptAction action, double now, World world)
    {
        switch (action.Verb)
        {
            case ScriptVerb.Hold:
                held |= InputFrame.KeyBit(action.Key);
                releaseAt.Remove(action.Key);
                if (action.Seconds is { } seconds)
                {
                    releaseAt[action.Key] = FrameOf(action.Time + seconds);
                }
                break;
            case ScriptVerb.Release:
                held &= ~InputFrame.KeyBit(action.Key);
                releaseAt.Remove(action.Key);
                break;
            case ScriptVerb.Press:
                held |= InputFrame.KeyBit(action.Key);
                releaseAt[action.Key] = frame + 1;
                break;
            case ScriptVerb.Stick:
                stick = action.Stick;
                stickUntil = action.Seconds is { } lasting ? FrameOf(action.Time + lasting) : int.MaxValue;
                break;
            case ScriptVerb.Click:
                Click(action, now, world);
                break;
        }
    }

    private void Click(ScriptAction action, double now, World world)
    {
        var buttons = world.Ui.Buttons;
        for (var i = buttons.Count - 1; i >= 0; i--)
        {
            var button = buttons[i];
            if (button.GameObject.Name == action.Button && button.CanBeClicked && button.GetComponent<UiRect>() is { } rect)
            {
                var r = rect.ScreenRect(ScreenSize);
                pointer = new Vector2(r.X + r.Z / 2, r.Y + r.W / 2);
                pointerHeld = true;
                return;
            }
        }
        Problems.Add($"line {action.Line}: no button \"{action.Button}\" to click at {now:0.00} s");
    }

    private Vector2 ArrowStick()
    {
        float Axis(Key plus, Key minus) => ((held & InputFrame.KeyBit(plus)) != 0 ? 1f : 0f) - ((held & InputFrame.KeyBit(minus)) != 0 ? 1f : 0f);
        return new Vector2(Axis(Key.Right, Key.Left), Axis(Key.Up, Key.Down));
    }
}
