/*
 * Mutates recording texts and feeds them to RecordingReader.Read, which has to end in one of two
 * ways: a recording whose frame count stays within MostFrames, or a RecordingFormatException that
 * carries its line number. The seeds are the text that Written builds through InputRecording and
 * RecordingWriter, and the gallery-tour.rec fixture. FuzzRun.MutateText alters them with the help
 * of Tokens.
 */
using Xunit.Abstractions;
using System.Numerics;
using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Tests.Recording;

/// <summary>Generated recordings: each is read or refused with its line, and none costs much memory.</summary>
public sealed class RecordingFuzzTests(ITestOutputHelper output)
{
    /// <summary>
    /// Most entries begin with a newline, so a directive put into the middle of a line still starts
    /// a line of its own.
    /// </summary>
    private static readonly string[] Tokens =
    [
        "\nframes 100000000", "\nframes 0", "\ntimes 160 99999 5", "\ncheck zz", "\ncheck 0000abcd", "\nclock +1000000000",
        "\nclock -1000000000", "\nclock 9999-12-31T23:59:59.9999999", "\nplayer 99", "\nplayer 3", "\nscene 999", "\ndt 1e39",
        "\ndt -0", "\nkeys +Space -Nope", "\npointer 1 2 down", "\npointer drop", "\nscreen 0 0", "\nend 7", "\ninput",
        "\nwatch-from 2147483647", "\nprofile AAAA", "\nprofile " + new string('A', 400), "\n# comment", "\r\n", " ",
    ];

    [Fact]
    public void GeneratedRecordingsAreReadOrRefusedWithTheirLine()
    {
        string[] seeds = [Written(), File.ReadAllText(RecordingFixtures.PathOf("gallery-tour.rec"))];
        var refused = 0;

        var ran = FuzzRun.Run(seed: 3700, (random, _) =>
        {
            var text = FuzzRun.MutateText(seeds[random.Next(seeds.Length)], random, Tokens);
            try
            {
                var recording = RecordingReader.Read(new StringReader(text));
                Assert.InRange(recording.Frames.Count, 0, RecordingReader.MostFrames);
            }
            catch (RecordingFormatException error)
            {
                refused++;
                Assert.True(error.Line >= 1, $"no line in: {error.Message}");
                Assert.StartsWith($"line {error.Line}: ", error.Message, StringComparison.Ordinal);
            }
        });

        output.WriteLine($"{ran} inputs");
        Assert.True(ran > 100, $"only {ran} inputs ran");
        // If the mutations broke no input, or broke them all, one of the two outcomes would go
        // untested.
        Assert.True(refused > 0 && refused < ran, "the inputs should both read and fail");
    }

    private static string Written()
    {
        var start = new DateTime(2026, 12, 23, 12, 0, 0);
        var header = new RecordingHeader
        {
            GameVersion = "1.0.0", Seed = 7, StartScene = 20, PlayerOverride = 2, StartClock = start,
            StartProfile = PlayerDataFormat.ToBytes(new PlayerData { coin = 40 }),
        };
        var recording = new InputRecording(header);
        var frame = new InputFrame(1f / 60f, start, 0, Vector2.Zero, Vector2.Zero, false, false, new Vector2(1280, 720));
        for (var i = 0; i < 400; i++)
        {
            // Each frame is built from the one before, so a change lasts until another arm undoes
            // it. Frame 9 puts the pointer down, frame 11 lifts it with PointerDropped set, and
            // frame 12 falls to the default arm, which clears that flag.
            frame = (i % 37) switch
            {
                0 => frame with { HeldKeys = frame.HeldKeys ^ InputFrame.KeyBit(Key.Space) },
                5 => frame with { Stick = new Vector2(0.5f, -0.25f) },
                9 => frame with { PointerHeld = true, PointerPosition = new Vector2(i, 300) },
                11 => frame with { PointerHeld = false, PointerDropped = true },
                17 => frame with { Duration = 0.0171f },
                23 => frame with { WallClock = frame.WallClock.AddSeconds(1) },
                _ => frame with { PointerDropped = false },
            };
            recording.Add(frame);
            if (i % 60 == 59)
            {
                // The 400 frames get six checks, at 59, 119, 179, 239, 299 and 359. Their values
                // come from the index and not from a game state, which is enough because this
                // recording is read but not played.
                recording.AddCheck(i, (uint)i * 2654435761u);
            }
        }
        var text = new StringWriter();
        RecordingWriter.Write(text, recording);
        return text.ToString();
    }
}
