namespace Cogblade.Engine;

/// <summary>Where a run's frames come from when no player is at the controls: a recording or a script.</summary>
public interface IInputFrameSource
{
    bool IsFinished { get; }

    /// <summary>The next frame, made while the world still shows the end of the last one.</summary>
    InputFrame Next(World world);
}
