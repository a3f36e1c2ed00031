namespace Cogblade.Desktop.Audio.Synth;

/// <summary>A looping piece for the <see cref="StepSequencer"/>: tempo, length in bars, chords and parts.</summary>
internal sealed record MusicTrack(string Name, float Bpm, int Bars, int Seed)
{
    public int BeatsPerBar { get; init; } = 4;

    /// <summary>How far off-beat eighths are pushed late, in beats (0 straight, about 0.1 bouncy).</summary>
    public float Swing { get; init; }

    /// <summary>Chord symbol per bar, cycled.</summary>
    public required IReadOnlyList<string> Chords { get; init; }

    public IReadOnlyList<NotePart> Parts { get; init; } = [];

    public IReadOnlyList<DrumPart> Drums { get; init; } = [];

    public int Beats => Bars * BeatsPerBar;

    public float BeatSeconds => 60f / Bpm;

    public int LengthInSamples(int sampleRate) => (int)Math.Round((double)Beats * 60.0 / Bpm * sampleRate);
}
