namespace Cogblade.Engine;

/// <summary>
/// A field value that scene files write as a string and the loader checks while it compiles the
/// file, for names drawn from a fixed table of the game (a sound, say). An unknown name is a load
/// error at its place, worded by <see cref="TryRead"/>.
/// </summary>
public interface ISceneText<TSelf> where TSelf : ISceneText<TSelf>
{
    /// <summary>Reads the value <paramref name="text"/> names; when it names none, says why in <paramref name="problem"/>.</summary>
    static abstract bool TryRead(string text, out TSelf value, out string problem);
}
