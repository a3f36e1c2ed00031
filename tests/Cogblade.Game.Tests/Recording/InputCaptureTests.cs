/*
 * Checks that input captured from one world, written as text and read back, looks the same to the
 * game in a second world. A component in each world notes what it sees of the input in every
 * frame, and the two lists of notes are compared. The live world is fed by hand, captured and
 * stepped, while the second gets its frames from the stored recording through a FrameDriver.
 */
using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Tests.Recording;

public sealed class InputCaptureTests
{
    /// <summary>What the game can see of the input during one frame.</summary>
    private sealed class InputSeen : Component
    {
        public List<string> Frames { get; } = [];

        protected override void OnFrame()
        {
            // Three marks per key, in enum order: held, went down, went up. A key pressed and
            // still held in its first frame reads "hd-".
            var keys = string.Concat(Enum.GetValues<Key>().Select(k =>
                (Input.IsHeld(k) ? "h" : "-") + (Input.WentDown(k) ? "d" : "-") + (Input.WentUp(k) ? "u" : "-")));
            // The position is noted only while the pointer is in use. Moving it to (5, 5) with
            // nothing pressed therefore leaves no trace here, and the two worlds may differ in it.
            var pointer = Input.PointerHeld || Input.PointerWentDown || Input.PointerWentUp ? Input.PointerPosition.ToString() : "";
            Frames.Add($"{keys} {Input.Stick} {Input.ScreenSize} {Input.PointerHeld}{Input.PointerWentDown}{Input.PointerWentUp} {pointer}");
        }
    }

    private static (World World, InputSeen Seen) NewWorld()
    {
        var world = new World(new EngineServices { Log = new MemoryLog() });
        return (world, world.CreateObject("eye").AddComponent<InputSeen>());
    }

    [Fact]
    public void FramesCapturedFromAHostFeedTheSameInputIntoAnotherWorld()
    {
        // What a host does frame by frame: keys, the stick, a drag with the pointer, a resize and a focus loss.
        Action<InputState>[] host =
        [
            i => i.Press(Key.Space),
            i => { i.Stick = new Vector2(0.25f, -1f); i.PointerPosition = new Vector2(5, 5); },
            i => { i.Release(Key.Space); i.Press(Key.W); i.PressPointer(new Vector2(100, 200)); },
            i => i.PressPointer(new Vector2(140, 190)),
            i => { i.ReleasePointer(new Vector2(150, 180)); i.ScreenSize = new Vector2(800, 600); },
            i => i.PressPointer(new Vector2(10, 10)),
            i => i.ReleaseAll(),
            i => { i.Press(Key.Left); i.PointerPosition = new Vector2(999, 999); },
            // Taps: pressed and let go between two frames, a held key tapped again, a quick click.
            i => { i.Press(Key.Escape); i.Release(Key.Escape); i.Release(Key.Left); i.Press(Key.Left); i.Release(Key.Left); },
            i => { i.PressPointer(new Vector2(300, 40)); i.ReleasePointer(new Vector2(300, 40)); },
            _ => { },
        ];
        var (live, liveSeen) = NewWorld();
        var recording = new InputRecording(new RecordingHeader());
        foreach (var feed in host)
        {
            // Read before the feed changes it, because afterwards the state alone no longer shows
            // whether the pointer was down in the frame before.
            var wasHeld = live.Input.PointerHeld;
            feed(live.Input);
            // Captured after the feed and before the step, so the recording holds just the input
            // this step is about to see.
            recording.Add(InputCapture.Capture(live.Input, 0.02f, default, wasHeld));
            live.Step(0.02f);
        }
        var text = new StringWriter();
        RecordingWriter.Write(text, recording);
        var stored = RecordingReader.Read(new StringReader(text.ToString()));

        var (replay, replaySeen) = NewWorld();
        var driver = new FrameDriver(replay, new ManualWallClock(default));
        foreach (var frame in stored.Frames)
        {
            driver.StepFed(frame);
        }

        Assert.Equal(liveSeen.Frames, replaySeen.Frames);
        Assert.Contains(stored.Frames, f => f.PointerDropped);
        // Third from the end is the frame of key taps. Left counts as tapped although it was
        // already held when the frame began.
        Assert.Equal(InputFrame.KeyBit(Key.Escape) | InputFrame.KeyBit(Key.Left), stored.Frames[^3].TappedKeys);
        Assert.True(stored.Frames[^2].PointerTapped);
        // The last host action does nothing, so this shows that taps last one frame and do not
        // leak into the next.
        Assert.Equal(0u, stored.Frames[^1].TappedKeys);
        Assert.False(stored.Frames[^1].PointerTapped);
    }
}
