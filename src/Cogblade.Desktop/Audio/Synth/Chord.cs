namespace Cogblade.Desktop.Audio.Synth;

/// <summary>A chord as a root pitch class and intervals in semitones, parsed from symbols like "Am", "G7", "Dsus4".</summary>
internal sealed class Chord
{
    private static readonly Dictionary<string, int[]> Qualities = new(StringComparer.Ordinal)
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["sus2"] = [0, 2, 7],
        ["sus4"] = [0, 5, 7],
        ["5"] = [0, 7],
        ["dim"] = [0, 3, 6],
        ["add9"] = [0, 4, 7, 14],
    };

    private readonly int[] _intervals;

    private Chord(int root, int[] intervals)
    {
        Root = root;
        _intervals = intervals;
    }

    public int Root { get; }

    public int ToneCount => _intervals.Length;

    public static Chord Parse(string symbol)
    {
        ArgumentNullException.ThrowIfNull(symbol);
        int rootLength = Pitch.PitchClassLength(symbol);
        if (rootLength == 0 || !Qualities.TryGetValue(symbol[rootLength..], out int[]? intervals))
        {
            throw new FormatException($"Not a chord symbol: '{symbol}'.");
        }

        return new Chord(Pitch.PitchClass(symbol.AsSpan(0, rootLength)), intervals);
    }

    /// <summary>MIDI note of chord tone <paramref name="index"/> counted up from the root in <paramref name="octave"/>; indexes past the last tone climb an octave.</summary>
    public int Tone(int index, int octave)
    {
        int octaveShift = index / _intervals.Length;
        return 12 * (octave + 1 + octaveShift) + Root + _intervals[index % _intervals.Length];
    }

    /// <summary>MIDI note of tone <paramref name="index"/> folded into the octave starting at C of <paramref name="octave"/>, so successive chords move smoothly.</summary>
    public int CloseTone(int index, int octave) => 12 * (octave + 1) + (Root + _intervals[index]) % 12;
}
