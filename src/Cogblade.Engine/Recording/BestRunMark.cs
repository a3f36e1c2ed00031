namespace Cogblade.Engine;

/// <summary>
/// Marks a recording as the best run of a level: the scene it was played on, the frames in which
/// the level began and was finished, and the level's time.
/// </summary>
public readonly record struct BestRunMark(int Scene, int FirstFrame, int FinishFrame, float Seconds);
