namespace Cogblade.Engine;

/// <summary>A recording or input script that cannot be read; the message starts with the line number.</summary>
public sealed class RecordingFormatException : Exception
{
    public RecordingFormatException(int line, string problem)
        : base($"line {line}: {problem}")
    {
        Line = line;
    }

    public RecordingFormatException()
    {
    }

    public RecordingFormatException(string message)
        : base(message)
    {
    }

    public RecordingFormatException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public int Line { get; }
}
