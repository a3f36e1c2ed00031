namespace Cogblade.Desktop.Audio.Synth;

/// <summary>Fills note buffers with periodic waveforms; each shape gets its own loop so the per-sample work inlines.</summary>
internal static class Oscillator
{
    /// <summary>
    /// Moves every sample of <paramref name="note"/> towards the oscillator by <paramref name="blend"/>:
    /// 1 overwrites, 0.5 mixes evenly with what is already there.
    /// </summary>
    public static void Fill(Span<float> note, Waveform wave, PitchGlide pitch, float blend)
    {
        switch (wave)
        {
            case Waveform.Sine:
                Fill<Sine>(note, pitch, blend);
                break;
            case Waveform.Square:
                Fill<Square>(note, pitch, blend);
                break;
            case Waveform.Saw:
                Fill<Saw>(note, pitch, blend);
                break;
            case Waveform.Triangle:
                Fill<Triangle>(note, pitch, blend);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(wave), wave, "Noise is not periodic.");
        }
    }

    /// <summary>One cycle of a wave at a phase in [0, 1).</summary>
    public static float Sample(Waveform wave, float phase, float increment) => wave switch
    {
        Waveform.Sine => Sine.At(phase, increment),
        Waveform.Square => Square.At(phase, increment),
        Waveform.Saw => Saw.At(phase, increment),
        Waveform.Triangle => Triangle.At(phase, increment),
        _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, "Noise is not periodic."),
    };

    private static void Fill<TShape>(Span<float> note, PitchGlide pitch, float blend)
        where TShape : struct, IShape
    {
        float phase = 0f;
        for (int i = 0; i < note.Length; i++)
        {
            float increment = pitch.Next(i);
            note[i] += blend * (TShape.At(phase, increment) - note[i]);
            phase += increment;
            if (phase >= 1f)
            {
                // Floor rather than minus one: a pitch above the sample rate steps more than a cycle.
                phase -= MathF.Floor(phase);
            }
        }
    }

    // Softens the jump of a saw or square so high notes don't alias into harsh whistles.
    private static float PolyBlep(float phase, float increment)
    {
        if (phase < increment)
        {
            float t = phase / increment;
            return t + t - t * t - 1f;
        }

        if (phase > 1f - increment)
        {
            float t = (phase - 1f) / increment;
            return t * t + t + t + 1f;
        }

        return 0f;
    }

    private interface IShape
    {
        static abstract float At(float phase, float increment);
    }

    private readonly struct Sine : IShape
    {
        private const int TableSize = 2048;

        // One cycle plus a guard point, so interpolation never needs to wrap.
        private static readonly float[] Table = BuildTable();

        public static float At(float phase, float increment)
        {
            float position = phase * TableSize;
            int index = (int)position;
            float fraction = position - index;
            return Table[index] + fraction * (Table[index + 1] - Table[index]);
        }

        private static float[] BuildTable()
        {
            var table = new float[TableSize + 2];
            for (int i = 0; i < table.Length; i++)
            {
                table[i] = MathF.Sin(2f * MathF.PI * i / TableSize);
            }

            return table;
        }
    }

    private readonly struct Square : IShape
    {
        public static float At(float phase, float increment)
        {
            float half = phase < 0.5f ? phase + 0.5f : phase - 0.5f;
            float naive = phase < 0.5f ? 1f : -1f;
            return naive + PolyBlep(phase, increment) - PolyBlep(half, increment);
        }
    }

    private readonly struct Saw : IShape
    {
        public static float At(float phase, float increment) => 2f * phase - 1f - PolyBlep(phase, increment);
    }

    private readonly struct Triangle : IShape
    {
        public static float At(float phase, float increment) => 4f * MathF.Abs(phase - 0.5f) - 1f;
    }
}
