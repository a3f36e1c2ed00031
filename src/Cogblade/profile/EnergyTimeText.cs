using System.Globalization;

namespace Cogblade.Profile;

/// <summary>
/// The text form of the energy timestamps kept in the save file: a local date and time to the
/// whole second, written the same way whatever the phone's language, so a file stays readable after
/// the player changes the phone's region.
/// </summary>
public static class EnergyTimeText
{
    // The invariant culture's general date/time pattern ("G"), spelled out so it can never drift.
    private const string Pattern = "MM/dd/yyyy HH:mm:ss";

    /// <summary>Formats <paramref name="value"/>; the fraction of a second is dropped.</summary>
    public static string Format(DateTime value) =>
        value.ToString(Pattern, CultureInfo.InvariantCulture);

    /// <summary>Parses text written by <see cref="Format"/>; null, empty or any other form gives false.</summary>
    public static bool TryParse(string? text, out DateTime value)
    {
        if (string.IsNullOrEmpty(text))
        {
            value = default;
            return false;
        }
        return DateTime.TryParseExact(text, Pattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out value);
    }
}
