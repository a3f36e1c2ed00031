/*
 * Checks every clip of the SoundBank for level, length, clean edges, repeatability and refusal of
 * bad arguments. The theories take their rows from the bank's own clip names, so a new clip is
 * covered without further work. Read-only checks share samples through RenderedClips, which keeps
 * one rendering per clip, while tests about rendering itself call SoundBank.Render directly.
 */
using Cogblade.Audio;
using Cogblade.Desktop.Audio.Synth;

namespace Cogblade.Tests.Desktop.Synth;

public class SoundBankTests
{
    private const int EffectRate = RenderedClips.EffectRate;
    private const int MusicRate = RenderedClips.MusicRate;

    /// <summary>
    /// Order matters, because the names are compared in sequence with the tail of ClipNames.
    /// </summary>
    private static readonly string[] MusicNames = ["TrackMenu", "TrackSound", "TrackSound2", "trackDesert", "trackBambooForest"];

    public static TheoryData<string> AllClips => [.. SoundBank.ClipNames];

    public static TheoryData<string> LoopingClips => [.. SoundBank.ClipNames.Where(SoundBank.Loops)];

    public static TheoryData<string> OneShotEffects => [.. SoundBank.ClipNames.Where(clip => !SoundBank.Loops(clip))];

    public static TheoryData<string> Music => [.. MusicNames];

    [Fact]
    public void ClipNamesAreTheSoundsOfTheHolderEffectsFirstAndOnlyTheTracksAreMusic()
    {
        // Except keeps the order of the table, so the comparison below checks order as well as
        // content.
        string[] effects = [.. SoundTable.Clips.Except(MusicNames)];

        Assert.Equal([.. effects, .. MusicNames], SoundBank.ClipNames);
        Assert.All(MusicNames, name => Assert.True(SoundBank.IsMusic(name), name));
        Assert.All(effects, name => Assert.False(SoundBank.IsMusic(name), name));
        Assert.Equal(["runSound", "earthQuake", "runSoundRock", .. MusicNames], SoundBank.ClipNames.Where(SoundBank.Loops));
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void EveryClipIsFiniteAudibleAndNormalised(string clip)
    {
        float[] samples = RenderAtGameRate(clip);

        Assert.NotEmpty(samples);
        Assert.All(samples, sample => Assert.True(float.IsFinite(sample) && MathF.Abs(sample) <= 1f));
        // The peak must come close to full scale yet leave some headroom below 1.
        Assert.InRange(samples.Max(MathF.Abs), 0.85f, 0.95f);
        // A lone spike could satisfy the peak check, so the average level is tested too.
        Assert.True(Rms(samples) > 0.02, $"{clip} is close to silent (RMS {Rms(samples):F4}).");
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void ClipLengthsFitTheirRole(string clip)
    {
        int rate = GameRate(clip);
        // The cast comes before the division, which would otherwise drop the fraction of a second.
        double seconds = (double)RenderAtGameRate(clip).Length / rate;

        if (SoundBank.IsMusic(clip))
        {
            Assert.InRange(seconds, 16.0, 32.0);
        }
        else
        {
            Assert.InRange(seconds, 0.05, 2.2);
        }
    }

    [Theory]
    [MemberData(nameof(OneShotEffects))]
    public void OneShotEffectsStartAndEndInSilence(string clip)
    {
        float[] samples = RenderAtGameRate(clip);

        // A one-shot that began or ended far from zero would make an audible click.
        Assert.InRange(MathF.Abs(samples[0]), 0f, 0.01f);
        Assert.InRange(MathF.Abs(samples[^1]), 0f, 0.01f);
    }

    /// <summary>
    /// The jump from the last sample back to the first must look like any other step around it;
    /// a cut tail or a restarted note shows up as a step many times larger than its neighbours.
    /// </summary>
    [Theory]
    [MemberData(nameof(LoopingClips))]
    public void LoopingClipsJoinEndToStartWithoutAClick(string clip)
    {
        float[] samples = RenderAtGameRate(clip);
        const int Neighbourhood = 32;

        // When a loop repeats, the last sample is followed directly by the first, so this is the
        // step heard at the join.
        float wrapStep = MathF.Abs(samples[0] - samples[^1]);
        float largestNearbyStep = 0f;
        // Takes 31 steps from each end of the clip. At i = 1 these are samples 0 to 1 and the last
        // two samples.
        for (int i = 1; i < Neighbourhood; i++)
        {
            largestNearbyStep = MathF.Max(largestNearbyStep, MathF.Abs(samples[i] - samples[i - 1]));
            largestNearbyStep = MathF.Max(largestNearbyStep, MathF.Abs(samples[^i] - samples[^(i + 1)]));
        }

        // A step up to 0.02 passes outright, since in a quiet passage the neighbours may be too
        // small to compare with. Otherwise the limit scales: with a nearby step of 0.04, the join
        // may reach 0.06.
        Assert.True(wrapStep <= 0.02f || wrapStep <= 1.5f * largestNearbyStep,
            $"{clip}: step at the loop point {wrapStep:F4}, largest step near it {largestNearbyStep:F4}.");
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void MusicLastsAWholeNumberOfBars(string clip)
    {
        var track = MusicLibrary.Tracks[clip];
        float[] samples = RenderAtGameRate(clip);

        // At 120 beats per minute this would be 22050 * 60 / 120 = 11025 samples.
        double samplesPerBeat = MusicRate * 60.0 / track.Bpm;
        double beats = samples.Length / samplesPerBeat;
        // The distance from a whole beat is turned back into samples, because a clip has a whole
        // number of them and may miss the exact length by up to one.
        Assert.InRange(Math.Abs(beats - Math.Round(beats)) * samplesPerBeat, 0.0, 1.0);
        Assert.Equal(0, (int)Math.Round(beats) % track.BeatsPerBar);
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void RenderingIsRepeatableAndHandsOutAFreshArray(string clip)
    {
        float[] again = SoundBank.Render(clip, GameRate(clip));

        Assert.Equal(RenderAtGameRate(clip), again);
        // A shared array would let one caller's changes reach another, so equal content must come
        // in separate arrays.
        Assert.NotSame(RenderAtGameRate(clip), again);
    }

    [Fact]
    public void RenderingManyClipsAtOnceGivesTheSameSamplesAsOneAtATime()
    {
        string[] clips = [.. SoundBank.ClipNames];
        var parallel = new float[clips.Length][];

        // Each turn writes only its own slot, so the array needs no lock. Rendering bypasses the
        // cache here, as cached samples would hide interference between threads.
        Parallel.For(0, clips.Length, i => parallel[i] = SoundBank.Render(clips[i], GameRate(clips[i])));

        for (int i = 0; i < clips.Length; i++)
        {
            Assert.True(RenderAtGameRate(clips[i]).AsSpan().SequenceEqual(parallel[i]), clips[i]);
        }
    }

    [Theory]
    [InlineData("clickSound")]
    [InlineData("runSound")]
    [InlineData("gong")]
    [InlineData("trackDesert")]
    public void LengthFollowsTheSampleRate(string clip)
    {
        int atLowRate = SoundBank.Render(clip, 22050).Length;
        int atHighRate = SoundBank.Render(clip, 44100).Length;

        // Each length is rounded to whole samples, and doubling the lower one doubles its rounding
        // error, hence the margin of 2.
        Assert.InRange(atHighRate - 2 * atLowRate, -2, 2);
    }

    /// <summary>
    /// Names are case-sensitive: "clicksound" is refused although "clickSound" is a clip.
    /// </summary>
    [Theory]
    [InlineData("nope")]
    [InlineData("clicksound")]
    [InlineData("jumpSound")]
    [InlineData("")]
    public void UnknownClipIsRefusedByName(string clip)
    {
        var render = Assert.Throws<ArgumentException>(() => SoundBank.Render(clip, EffectRate));
        // IsMusic must throw rather than answer false, or a misspelt name would pass for an
        // effect.
        var isMusic = Assert.Throws<ArgumentException>(() => SoundBank.IsMusic(clip));

        Assert.Contains($"'{clip}'", render.Message, StringComparison.Ordinal);
        Assert.Contains($"'{clip}'", isMusic.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void NullClipIsRefused()
    {
        // Assert.Throws demands the exact exception type, so null is tested apart from unknown
        // names.
        Assert.Throws<ArgumentNullException>(() => SoundBank.Render(null!, EffectRate));
    }

    /// <summary>
    /// The last two rows sit one step outside the accepted range at either end.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-44100)]
    [InlineData(SoundBank.MinSampleRate - 1)]
    [InlineData(SoundBank.MaxSampleRate + 1)]
    public void UnusableSampleRateIsRefused(int sampleRate)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundBank.Render("clickSound", sampleRate));
    }

    private static int GameRate(string clip) => RenderedClips.GameRate(clip);

    /// <summary>
    /// The array is shared with other tests, so callers must only read it.
    /// </summary>
    private static float[] RenderAtGameRate(string clip) => RenderedClips.AtGameRate(clip);

    /// <summary>
    /// Squares are summed as doubles to keep precision over long clips. Average throws on an empty
    /// array.
    /// </summary>
    private static double Rms(float[] samples) => Math.Sqrt(samples.Average(sample => (double)sample * sample));
}
