using System.Globalization;
using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Desktop.Input;

/// <summary>
/// Input played from the command line instead of the devices, so a screenshot run can show the
/// character in motion. A script is a list of <c>FRAME[-LAST]:ACTION[+ACTION]</c> parts separated
/// by <c>;</c>, frames counted from 1, with the actions left, right, up, down (the stick), space and
/// w (the keys). An action is held for every frame of its range, so a single frame is one press:
/// <c>1-90:up;20:space;32:space;60-70:w</c>.
/// </summary>
internal sealed class ScriptedInput
{
    private static readonly string[] ActionNames = ["left", "right", "up", "down", "space", "w"];

    private readonly List<(int First, int Last, int Action)> parts;
    private int frame;

    private ScriptedInput(List<(int, int, int)> parts) => this.parts = parts;

    /// <exception cref="FormatException">The script names an unknown action or a bad frame range.</exception>
    public static ScriptedInput Parse(string script)
    {
        var parts = new List<(int, int, int)>();
        foreach (var part in script.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var colon = part.IndexOf(':', StringComparison.Ordinal);
            if (colon <= 0)
            {
                throw new FormatException($"'{part}' needs FRAME:ACTION.");
            }
            var (first, last) = ReadRange(part[..colon]);
            foreach (var name in part[(colon + 1)..].Split('+', StringSplitOptions.TrimEntries))
            {
                var action = Array.IndexOf(ActionNames, name.ToLowerInvariant());
                if (action < 0)
                {
                    throw new FormatException($"Unknown action '{name}'; use {string.Join(", ", ActionNames)}.");
                }
                parts.Add((first, last, action));
            }
        }
        return new ScriptedInput(parts);
    }

    /// <summary>Sets the world's stick and keys for the next frame.</summary>
    public void Feed(InputState input)
    {
        frame++;
        Span<bool> held = stackalloc bool[ActionNames.Length];
        foreach (var (first, last, action) in parts)
        {
            held[action] |= frame >= first && frame <= last;
        }
        input.Stick = InputFeeder.CombineStick(held[0], held[1], held[2], held[3], Vector2.Zero);
        Set(input, Key.Space, held[4]);
        Set(input, Key.W, held[5]);
    }

    private static (int, int) ReadRange(string text)
    {
        var dash = text.IndexOf('-', StringComparison.Ordinal);
        var first = ReadFrame(dash < 0 ? text : text[..dash]);
        var last = dash < 0 ? first : ReadFrame(text[(dash + 1)..]);
        if (last < first)
        {
            throw new FormatException($"The range '{text}' ends before it starts.");
        }
        return (first, last);
    }

    private static int ReadFrame(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= 1
            ? value
            : throw new FormatException($"'{text}' is no frame number (1 or more).");

    private static void Set(InputState input, Key key, bool down)
    {
        if (down)
        {
            input.Press(key);
        }
        else
        {
            input.Release(key);
        }
    }
}
