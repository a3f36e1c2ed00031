namespace Cogblade.Desktop.Audio.Synth;

/// <summary>
/// A pitched line, a string per bar (cycled over the track), split into equal steps by spaces.
/// Step tokens: a note name ("E5"); a chord-tone index counted up from the bar's chord root in
/// <see cref="Octave"/> ("0" root, "1" next tone, ...); "*" the whole bar chord in close voicing;
/// "-" holds the previous note; "." rests.
/// </summary>
internal sealed record NotePart(Voice Voice, int Octave, IReadOnlyList<string> Bars)
{
    /// <summary>Share of the written length the note is held before its release starts.</summary>
    public float Legato { get; init; } = 0.9f;
}
