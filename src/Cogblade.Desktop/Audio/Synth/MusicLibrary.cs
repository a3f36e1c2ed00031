/*
 * Holds the scores as data: each track gives tempo, bar count, seed, one chord symbol per bar, and
 * note and drum parts written as strings. Nothing is rendered here; the step sequencer plays the
 * tracks. Chord and bar lists shorter than the track are cycled, so an eight-chord list covers
 * sixteen bars by running twice. Each list's length divides its track's bar count, so patterns
 * finish whole at the loop point and fills land on the last bar. Keep to that, and to eight tokens
 * per melody bar and sixteen steps per drum bar, when editing.
 */
namespace Cogblade.Desktop.Audio.Synth;

/// <summary>The game's music tracks as sequencer scores. Melody bars use eighth-note steps, drum bars sixteenths.</summary>
internal static class MusicLibrary
{
    /// <summary>
    /// Built once, when the class is first used, and shared from then on. Keys are compared by
    /// ordinal value, so case matters: "TrackMenu" and "trackDesert" really do start differently.
    /// Each key repeats the name inside its track, and the two have to be kept in step by hand.
    /// Length follows from bars and tempo: the menu track has 8 bars of 4 beats at 92 beats per
    /// minute, so it loops after 32 × 60 / 92, or about 20.9 seconds.
    /// </summary>
    public static IReadOnlyDictionary<string, MusicTrack> Tracks { get; } = new Dictionary<string, MusicTrack>(StringComparer.Ordinal)
    {
        ["TrackMenu"] = Title(),
        ["TrackSound"] = Adventure(),
        ["TrackSound2"] = Market(),
        ["trackDesert"] = Desert(),
        ["trackBambooForest"] = BambooForest(),
    };

    /// <summary>Heroic D minor with brass over pads, timpani-like toms on the turnarounds.</summary>
    private static MusicTrack Title() => new("TrackMenu", 92f, 8, 101)
    {
        Chords = ["Dm", "Bb", "F", "C", "Dm", "Bb", "C", "A"],
        Parts =
        [
            new NotePart(Instruments.Pad, 4, ["* - - - - - - -"]) { Legato = 1f },
            new NotePart(Instruments.SynthBass, 2, ["0 - 0 0 0 - 2 0"]),
            new NotePart(Instruments.BrassLead, 5,
            [
                "A4 - - D5 - - E5 F5", "F5 - - - D5 - Bb4 -", "C5 - - F5 - - A5 -", "G5 - F5 E5 - - C5 -",
                "D5 - - A4 - D5 E5 F5", "G5 - F5 - D5 - Bb4 -", "C5 - E5 - G5 - E5 -", "A4 - - - C#5 - E5 -",
            ]),
        ],
        Drums =
        [
            new DrumPart(DrumSound.Kick, ["X.......X.x....."]),
            new DrumPart(DrumSound.Snare, ["....X.......X...", "....X.......X...", "....X.......X...", "....X.......X.oo"], 0.8f),
            new DrumPart(DrumSound.Hat, ["..x...x...x...x."], 0.7f),
            new DrumPart(DrumSound.Tom, ["X...............", "................", "................", "........x.x.XxXX"]),
        ],
    };

    /// <summary>Bright G major romp: bouncing octave bass, off-beat stabs, square lead in two phrases.</summary>
    private static MusicTrack Adventure() => new("TrackSound", 136f, 16, 202)
    {
        Chords = ["G", "D", "Em", "C", "G", "D", "C", "D", "C", "D", "Bm", "Em", "C", "D", "G", "D"],
        Parts =
        [
            new NotePart(Instruments.SynthBass, 2, ["0 . 3 . 0 2 3 2"]),
            new NotePart(Instruments.Stab, 4, [". * . * . * . *"]),
            new NotePart(Instruments.Pluck, 4, ["0 1 2 3 2 1 2 1"]) { Legato = 0.6f },
            new NotePart(Instruments.ChipLead, 5,
            [
                "G4 - B4 - D5 - B4 D5", "F#5 - E5 - D5 - A4 -", "B4 - E5 - G5 - F#5 E5", "E5 - D5 - C5 - - -",
                "G4 - B4 - D5 - G5 -", "F#5 - A5 - F#5 - D5 -", "E5 - G5 - E5 - C5 -", "D5 - - - A4 - B4 C5",
                "E5 - E5 G5 - E5 C5 -", "D5 - F#5 - A5 - F#5 -", "F#5 - D5 - B4 - D5 -", "E5 - - - - - B4 -",
                "C5 - E5 - G5 - C6 -", "B5 - A5 - F#5 - D5 -", "G5 - - - D5 - B4 -", "A4 - B4 - C5 - D5 -",
            ]),
        ],
        Drums =
        [
            new DrumPart(DrumSound.Kick, ["X.....x.X.....x."]),
            new DrumPart(DrumSound.Snare, ["....X.......X...", "....X.......X...", "....X.......X...", "....X.......X...",
                "....X.......X...", "....X.......X...", "....X.......X...", "....X.......XoXo"], 0.8f),
            new DrumPart(DrumSound.Hat, ["x.o.x.o.x.o.x.o."], 0.8f),
            new DrumPart(DrumSound.OpenHat, ["..............x."], 0.6f),
        ],
    };

    /// <summary>Laid-back swung F major: walking bass, marimba tune, shaker and claps.</summary>
    private static MusicTrack Market() => new("TrackSound2", 96f, 8, 303)
    {
        Swing = 0.09f,
        Chords = ["F", "Dm", "Gm", "C", "F", "Dm", "Bb", "C7"],
        Parts =
        [
            new NotePart(Instruments.RoundBass, 2, ["0 - 2 - 3 - 2 -", "0 - 1 - 2 - 1 -"]),
            new NotePart(Instruments.Stab, 4, [". * . * . * . *"]) { Legato = 0.5f },
            new NotePart(Instruments.Marimba, 5,
            [
                "C5 - A4 - C5 D5 C5 -", "A4 - F4 - A4 - - -", "Bb4 - D5 - G4 - Bb4 -", "C5 - - E5 G5 - E5 -",
                "F5 - E5 - C5 - A4 -", "D5 - C5 - A4 - F4 -", "G4 - Bb4 - D5 - F5 -", "E5 - - - G4 - - -",
            ]),
        ],
        Drums =
        [
            new DrumPart(DrumSound.Kick, ["X.......x.x....."], 0.9f),
            new DrumPart(DrumSound.Clap, ["....x.......x..."], 0.8f),
            new DrumPart(DrumSound.Shaker, ["x.ox x.ox x.ox x.ox"]),
            new DrumPart(DrumSound.Woodblock, ["......x.......x.", "......x....x..x."], 0.6f),
        ],
    };

    /// <summary>E phrygian-dominant reed melody over a drone, plucked arpeggios and a hand-drum groove.</summary>
    private static MusicTrack Desert() => new("trackDesert", 90f, 8, 404)
    {
        Chords = ["E", "F", "E", "Dm", "E", "F", "Dm", "E"],
        Parts =
        [
            new NotePart(Instruments.Pad with { Gain = 0.1f }, 3, ["* - - - - - - -"]) { Legato = 1f },
            new NotePart(Instruments.RoundBass, 2, ["0 . . 0 . . 0 ."]),
            new NotePart(Instruments.Pluck, 3, ["0 1 2 1 3 1 2 1"]) { Legato = 0.7f },
            new NotePart(Instruments.ReedLead, 5,
            [
                "E4 - F4 G#4 - - A4 -", "G#4 - F4 - E4 - - -", "B4 - - C5 B4 A4 G#4 -", "A4 - F4 - D4 - E4 -",
                "E5 - - D5 C5 - B4 -", "C5 - A4 - F4 - G#4 A4", "F4 - D4 - F4 G#4 A4 -", "G#4 - F4 - E4 - - -",
            ]),
        ],
        Drums =
        [
            new DrumPart(DrumSound.HandLow, ["X.......X.......", "X.......X.....x."]),
            new DrumPart(DrumSound.HandHigh, ["..x.o.x.o.o.x.oo"]),
            new DrumPart(DrumSound.Shaker, ["x.o.x.o.x.o.x.o."], 0.7f),
        ],
    };

    /// <summary>A minor pentatonic: driving kick and toms, koto-like plucks under a breathy flute.</summary>
    private static MusicTrack BambooForest() => new("trackBambooForest", 140f, 16, 505)
    {
        Chords = ["Am", "G", "C", "Em", "Am", "G", "Em", "Am"],
        Parts =
        [
            new NotePart(Instruments.SynthBass, 2, ["0 0 3 0 0 2 3 0"]),
            new NotePart(Instruments.Pluck, 4, ["0 2 3 2 4 2 3 2"]) { Legato = 0.6f },
            new NotePart(Instruments.Pad with { Gain = 0.08f }, 4, ["* - - - - - - -"]) { Legato = 1f },
            new NotePart(Instruments.Flute, 5,
            [
                "A4 - - C5 D5 - E5 -", "G5 - E5 - D5 - - -", "E5 - G5 - E5 D5 C5 -", "E5 - - - - - - -",
                "A5 - G5 - E5 - D5 E5", "G5 - - E5 D5 - C5 -", "D5 - E5 - G5 - E5 -", "A4 - - - - - - -",
                "E5 G5 A5 - G5 E5 D5 -", "D5 E5 G5 - E5 D5 C5 -", "C5 D5 E5 - G5 - E5 -", "D5 - - C5 D5 - E5 -",
                "A5 - - G5 A5 - C6 -", "D6 - C6 - A5 - G5 -", "E5 - G5 - A5 - G5 E5", "D5 - C5 - A4 - - -",
            ]),
        ],
        Drums =
        [
            new DrumPart(DrumSound.Kick, ["X...x...X...x..."]),
            new DrumPart(DrumSound.Snare, ["....X.......X..."], 0.7f),
            new DrumPart(DrumSound.Hat, ["xoxoxoxoxoxoxoxo"], 0.6f),
            new DrumPart(DrumSound.Tom, ["......x.......x.", "......x.......x.", "......x.......x.", "....x.x.XxXxXXXX"], 0.8f),
            new DrumPart(DrumSound.Woodblock, ["..x....x..x....x"], 0.5f),
        ],
    };
}
