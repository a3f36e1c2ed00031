namespace Cogblade.Desktop.Audio.Synth;

/// <summary>
/// One drum's pattern, a string per bar (cycled over the track). Each character is a step:
/// 'X' accent, 'x' normal hit, 'o' ghost note, '.' rest; spaces only group steps for reading.
/// </summary>
internal sealed record DrumPart(DrumSound Drum, IReadOnlyList<string> Bars, float Gain = 1f)
{
    public static float Velocity(char step) => step switch
    {
        'X' => 1f,
        'x' => 0.7f,
        'o' => 0.4f,
        '.' => 0f,
        _ => throw new FormatException($"Unknown drum step '{step}'."),
    };
}
