namespace Cogblade.Desktop.Audio.Synth;

/// <summary>Note names and MIDI note numbers to frequencies (A4 = note 69 = 440 Hz).</summary>
internal static class Pitch
{
    public static float Hz(float midiNote) => 440f * MathF.Pow(2f, (midiNote - 69f) / 12f);

    /// <summary>Frequency of a note name such as "A4", "F#3" or "Bb5".</summary>
    public static float Hz(string noteName) => Hz(Midi(noteName));

    /// <summary>MIDI number of a note name: letter, optional '#' or 'b', then octave (C4 = 60).</summary>
    public static int Midi(string noteName)
    {
        ArgumentNullException.ThrowIfNull(noteName);
        int letterEnd = PitchClassLength(noteName);
        if (letterEnd == 0 || !int.TryParse(noteName.AsSpan(letterEnd), out int octave))
        {
            throw new FormatException($"Not a note name: '{noteName}'.");
        }

        // Not folded into 0..11: "Cb4" lies below C4 and "B#3" is C4.
        return 12 * (octave + 1) + SemitonesAboveC(noteName.AsSpan(0, letterEnd));
    }

    /// <summary>Pitch class 0..11 of a letter with an optional accidental ("C" = 0, "F#" = 6, "Bb" = 10).</summary>
    public static int PitchClass(ReadOnlySpan<char> name) => (SemitonesAboveC(name) + 12) % 12;

    /// <summary>Letter plus accidental counted from C of the same octave, -1 ("Cb") to 12 ("B#").</summary>
    private static int SemitonesAboveC(ReadOnlySpan<char> name)
    {
        int natural = name.Length == 0 || name[0] < 'A' || name[0] > 'G'
            ? -1
            : "C D EF G A B".IndexOf(name[0], StringComparison.Ordinal);
        if (natural < 0 || name.Length > 2)
        {
            throw new FormatException($"Not a pitch class: '{name}'.");
        }

        int accidental = name.Length == 1 ? 0 : name[1] switch
        {
            '#' => 1,
            'b' => -1,
            _ => throw new FormatException($"Not a pitch class: '{name}'."),
        };
        return natural + accidental;
    }

    /// <summary>Length of the leading letter and accidental of a note or chord name.</summary>
    public static int PitchClassLength(string name)
    {
        if (name.Length == 0 || name[0] < 'A' || name[0] > 'G')
        {
            return 0;
        }

        return name.Length > 1 && (name[1] == '#' || name[1] == 'b') ? 2 : 1;
    }
}
