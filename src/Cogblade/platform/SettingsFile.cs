/*
 * Turns the player's settings into lines of text and back, and decides what a bad or absent file
 * means at start-up. Load sorts failures into three: a missing file gives silent defaults, an
 * unreadable one gives defaults and a message, and an oversized or malformed one is also renamed
 * if that succeeds. Write and Apply must stay in step, since a line name that Apply has no case
 * for makes the whole file count as damaged. The small readers below Apply throw FormatException
 * with a line number, and Load turns that text into the reported reason.
 */
using System.Globalization;
using System.Text;
using Cogblade.Engine;
using Cogblade.Level;

namespace Cogblade.Platform;

/// <summary>
/// Reads and writes <see cref="GameSettings"/> as a few lines of text ("settings.txt" in the data
/// folder). A write goes to a temporary file that is flushed and then moved over the old one, so a
/// crash leaves either the old settings or the new. A file that cannot be read is moved aside under
/// a name of its own and the defaults are used; the save file is never touched.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.txt";
    /// <summary>
    /// Parse compares this with the trimmed first line exactly, so changing it makes Load treat
    /// existing files as damaged.
    /// </summary>
    public const string FirstLine = "cogblade-settings 1";
    private const int LongestFile = 64 * 1024;

    /// <summary>What loading found: the settings, and a line for the log when the file was damaged.</summary>
    public readonly record struct LoadResult(GameSettings Settings, string? Problem, string? KeptAsidePath);

    public static string PathIn(string dataDirectory) => Path.Combine(dataDirectory, FileName);

    public static LoadResult Load(string dataDirectory, DateTime now)
    {
        var path = PathIn(dataDirectory);
        // Tested before ReadText, which has the same cap, so that an oversized file is moved aside
        // as damaged rather than handled as unreadable. A file of exactly 65536 bytes still
        // passes.
        if (PlainFile.Look(path, followLinks: false, out var length, out _) == PlainFileKind.RegularFile && length > LongestFile)
        {
            return KeepAside(path, now, "it is far too long for a settings file");
        }
        string text;
        try
        {
            text = ReadText(path);
        }
        catch (FileNotFoundException)
        {
            // No file is a normal first start, so nothing is reported. FileNotFoundException
            // derives from IOException, so this catch has to come before the general one.
            return new LoadResult(new GameSettings(), null, null);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Unreadable, not damaged (a pipe, a device, a link): leave it where it is and play with the defaults.
            return new LoadResult(new GameSettings(), $"Could not read the settings {path}: {error.Message}", null);
        }
        try
        {
            // One bad line discards the whole parse: the half-filled settings are dropped and the
            // caller gets fresh defaults.
            return new LoadResult(Parse(text), null, null);
        }
        catch (FormatException error)
        {
            return KeepAside(path, now, error.Message);
        }
    }

    /// <summary>The file's text, refusing anything but a plain file of at most 64 KB; links are not followed.</summary>
    public static string ReadText(string path) => PlainFile.ReadText(path, LongestFile, "a settings file", followLinks: false);

    /// <summary>Writes the settings atomically; the message of what went wrong, or null.</summary>
    public static string? Save(string dataDirectory, GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var path = PathIn(dataDirectory);
        try
        {
            // The text is built in full before Replace begins, so a failure while formatting
            // touches no file.
            SideFile.Replace(path, Write(settings));
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return $"Could not write the settings {path}: {error.Message}";
        }
    }

    public static string Write(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var text = new StringBuilder();
        text.Append(FirstLine).Append('\n');
        Line(text, "music-volume", Number(settings.MusicVolume));
        Line(text, "effects-volume", Number(settings.EffectsVolume));
        Line(text, "fullscreen", OnOff(settings.Fullscreen));
        Line(text, "vsync", OnOff(settings.VerticalSync));
        Line(text, "touch-controls", settings.TouchControls.ToString().ToLowerInvariant());
        Line(text, "game-speed", Number(settings.GameSpeed));
        // An unbound action is still written, with nothing after its name. Parse trims that line
        // to two words and Apply sets an empty binding, so the unbinding survives a reload. A
        // binding name must hold no space, as a fourth word is refused.
        foreach (var action in ControlBindings.Actions)
        {
            Line(text, "key", $"{action} {Name(settings.Bindings.Keyboard(action))}");
            Line(text, "pad", $"{action} {Name(settings.Bindings.Gamepad(action))}");
        }
        Line(text, "online-boards", OnOff(settings.OnlineBoards));
        Line(text, "boards-server", settings.BoardsServer);
        // An empty name is left out because the bare word would be a one-word line, which Apply
        // rejects.
        if (settings.BoardsName.Length > 0)
        {
            Line(text, "boards-name", settings.BoardsName);
        }
        // Sorted by slot so that equal settings give equal text. Slot 3 at 42.5 seconds with
        // assist becomes "best 3 42.5 assist".
        foreach (var (slot, time) in settings.BestTimes.OrderBy(t => t.Key))
        {
            Line(text, "best", $"{slot.ToString(CultureInfo.InvariantCulture)} {Number(time.Seconds)}{(time.Assisted ? " assist" : "")}");
        }
        return text.ToString();
    }

    /// <summary>The settings a text holds; a line it cannot read throws with its number.</summary>
    public static GameSettings Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        // Split yields at least one element, so empty text reaches the header check and fails
        // there.
        var lines = text.Split('\n');
        if (lines[0].Trim() != FirstLine)
        {
            throw new FormatException("it does not start as a settings file of this game");
        }
        // Starts from the defaults, so a setting whose line is absent keeps its default value.
        var settings = new GameSettings();
        for (var i = 1; i < lines.Length; i++)
        {
            // Trimming also drops a carriage return, so a file saved with Windows line ends still
            // loads.
            var line = lines[i].Trim();
            if (line.Length > 0 && !line.StartsWith('#'))
            {
                Apply(settings, line, i + 1);
            }
        }
        return settings;
    }

    private static void Apply(GameSettings settings, string line, int number)
    {
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var rest = words.Length > 1 ? words[1] : "";
        // The word counts are part of each match: "vsync" alone or "vsync on off" falls through to
        // the default case and throws, just like an unknown name.
        switch (words[0])
        {
            case "music-volume" when words.Length == 2: settings.MusicVolume = Share(rest, 0f, number); break;
            case "effects-volume" when words.Length == 2: settings.EffectsVolume = Share(rest, 0f, number); break;
            case "fullscreen" when words.Length == 2: settings.Fullscreen = ReadOnOff(rest, number); break;
            case "vsync" when words.Length == 2: settings.VerticalSync = ReadOnOff(rest, number); break;
            case "touch-controls" when words.Length == 2: settings.TouchControls = Touch(rest, number); break;
            case "game-speed" when words.Length == 2: settings.GameSpeed = Share(rest, GameSettings.SlowestGameSpeed, number); break;
            case "online-boards" when words.Length == 2: settings.OnlineBoards = ReadOnOff(rest, number); break;
            case "boards-server" when words.Length == 2: settings.BoardsServer = Address(rest, number); break;
            // Cut from the line rather than from the words, so "Red  Fox" keeps both its inner
            // spaces.
            case "boards-name" when words.Length >= 2: settings.BoardsName = line["boards-name".Length..].Trim(); break;
            case "key" when words.Length is 2 or 3: settings.Bindings.SetKeyboard(Action(words[1], number), words.Length == 3 ? words[2] : ""); break;
            case "pad" when words.Length is 2 or 3: settings.Bindings.SetGamepad(Action(words[1], number), words.Length == 3 ? words[2] : ""); break;
            case "best" when words.Length is 3 or 4 && (words.Length == 3 || words[3] == "assist"):
                settings.SetBestTime(Slot(words[1], number), new BestTime(Seconds(words[2], number), words.Length == 4));
                break;
            default: throw new FormatException($"line {number} ('{Shorten(line)}') is not a setting");
        }
    }

    private static LoadResult KeepAside(string path, DateTime now, string why)
    {
        // The name is exact to the second. If it is already taken, the move fails instead of
        // overwriting the earlier copy, and the damaged file stays in place until a later save
        // replaces it.
        var aside = Path.Combine(Path.GetDirectoryName(path) ?? ".",
            $"settings-damaged-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}.txt");
        try
        {
            File.Move(path, aside, overwrite: false);
            return new LoadResult(new GameSettings(), $"The settings file was damaged ({why}); it was kept as {aside} and the defaults are used.", aside);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return new LoadResult(new GameSettings(), $"The settings file was damaged ({why}) and could not be moved aside ({error.Message}); the defaults are used.", null);
        }
    }

    /// <summary>
    /// The value must hold no line break, since Parse would read the remainder as a separate
    /// setting.
    /// </summary>
    private static void Line(StringBuilder text, string name, string value) => text.Append(name).Append(' ').Append(value).Append('\n');

    /// <summary>
    /// Keeps at most three decimals, with a point in any culture: 0.12345 is stored as 0.123, and 1
    /// as "1".
    /// </summary>
    private static string Number(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    private static string OnOff(bool value) => value ? "on" : "off";

    private static string Name(string binding) => binding.Length == 0 ? "" : binding;

    /// <summary>
    /// Both ends are allowed, and a value outside them throws instead of being clamped. NaN fails
    /// the comparisons, so it is refused too.
    /// </summary>
    private static float Share(string text, float low, int number) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value >= low && value <= 1f
            ? value
            : throw new FormatException($"line {number}: '{Shorten(text)}' is not a number from {Number(low)} to 1");

    /// <summary>
    /// Infinity is above zero, hence the separate finite check; NaN already fails the comparison.
    /// </summary>
    private static float Seconds(string text, int number) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value > 0f && float.IsFinite(value)
            ? value
            : throw new FormatException($"line {number}: '{Shorten(text)}' is not a time in seconds");

    /// <summary>
    /// NumberStyles.None accepts digits only, so "-1" does not parse and no lower bound is needed.
    /// </summary>
    private static int Slot(string text, int number) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var slot) && slot < LevelCatalog.SlotCount
            ? slot
            : throw new FormatException($"line {number}: '{Shorten(text)}' is not a level slot");

    private static string Address(string text, int number) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https"
            ? text
            : throw new FormatException($"line {number}: '{Shorten(text)}' is not an http:// or https:// address");

    private static bool ReadOnOff(string text, int number) => text switch
    {
        "on" => true,
        "off" => false,
        _ => throw new FormatException($"line {number}: expected on or off, not '{Shorten(text)}'"),
    };

    /// <summary>
    /// These words are the lower-cased enum names that Write emits, so a new mode needs an arm here
    /// before its file can load.
    /// </summary>
    private static TouchControlsMode Touch(string text, int number) => text switch
    {
        "auto" => TouchControlsMode.Auto,
        "on" => TouchControlsMode.On,
        "off" => TouchControlsMode.Off,
        _ => throw new FormatException($"line {number}: touch controls are auto, on or off, not '{Shorten(text)}'"),
    };

    /// <summary>
    /// Enum.TryParse also accepts numeric text such as "3", so a leading digit is refused. The text
    /// comes from a split without empty entries, which makes text[0] valid.
    /// </summary>
    private static Key Action(string text, int number) =>
        Enum.TryParse<Key>(text, ignoreCase: false, out var key) && ControlBindings.IsBindable(key) && !char.IsDigit(text[0])
            ? key
            : throw new FormatException($"line {number}: '{Shorten(text)}' is not an action that takes a key");

    /// <summary>
    /// Keeps messages short even when a damaged file is one huge line: 41 characters become the
    /// first 40 and three dots.
    /// </summary>
    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
