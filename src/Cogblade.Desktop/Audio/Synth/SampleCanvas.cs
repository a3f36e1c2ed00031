namespace Cogblade.Desktop.Audio.Synth;

/// <summary>
/// A clip being built: notes are mixed in at times in seconds, then <see cref="Finish"/> normalises it.
/// A looping canvas is circular, so tails that run past the end ring on at the start and the loop point is seamless.
/// </summary>
internal sealed class SampleCanvas
{
    public const float TargetPeak = 0.9f;

    private const float EdgeFadeSeconds = 0.004f;

    private readonly float[] _samples;
    private readonly Random _random;
    private readonly bool _loops;
    private float[] _scratch = [];

    public SampleCanvas(int sampleRate, int length, int seed, bool loops)
    {
        SampleRate = sampleRate;
        _samples = new float[Math.Max(1, length)];
        _random = new Random(seed);
        _loops = loops;
    }

    public static SampleCanvas OneShot(int sampleRate, float seconds, int seed) =>
        new(sampleRate, (int)MathF.Round(seconds * sampleRate), seed, loops: false);

    public static SampleCanvas Loop(int sampleRate, float seconds, int seed) =>
        new(sampleRate, (int)MathF.Round(seconds * sampleRate), seed, loops: true);

    public int SampleRate { get; }

    /// <summary>Highest frequency the clip can hold; partials above it would only alias.</summary>
    public float Nyquist => SampleRate * 0.5f;

    /// <summary>Mixes in a note that starts at <paramref name="startSeconds"/> and is held <paramref name="gateSeconds"/> before its release.</summary>
    public void Play(float startSeconds, float gateSeconds, Voice voice)
    {
        int startSample = (int)MathF.Round(startSeconds * SampleRate);
        int noteLength = voice.Envelope.LengthInSamples(gateSeconds, SampleRate);
        if (_scratch.Length < noteLength)
        {
            _scratch = new float[noteLength];
        }

        VoiceRenderer.Mix(_samples, _scratch, startSample, gateSeconds, voice, SampleRate, _random, _loops);
    }

    /// <summary>Scales the peak to <see cref="TargetPeak"/>; one-shots also get a few milliseconds of fade at each edge.</summary>
    public float[] Finish()
    {
        if (!_loops)
        {
            FadeEdges();
        }

        float peak = 0f;
        foreach (float sample in _samples)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        if (peak > 0f)
        {
            float scale = TargetPeak / peak;
            for (int i = 0; i < _samples.Length; i++)
            {
                _samples[i] *= scale;
            }
        }

        return _samples;
    }

    private void FadeEdges()
    {
        int fade = Math.Min((int)(EdgeFadeSeconds * SampleRate), _samples.Length / 4);
        for (int i = 0; i < fade; i++)
        {
            float gain = (float)i / fade;
            _samples[i] *= gain;
            _samples[_samples.Length - 1 - i] *= gain;
        }
    }
}
