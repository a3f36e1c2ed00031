namespace Cogblade.Engine;

/// <summary>Hands out the frames of a recording in order.</summary>
public sealed class RecordingPlayer(InputRecording recording) : IInputFrameSource
{
    private int next;

    public InputRecording Recording { get; } = recording ?? throw new ArgumentNullException(nameof(recording));

    public int NextIndex => next;

    public bool IsFinished => next >= Recording.Frames.Count;

    public InputFrame Next(World world) => Recording.Frames[next++];
}
