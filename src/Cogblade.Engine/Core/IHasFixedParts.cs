namespace Cogblade.Engine;

/// <summary>
/// A component that relies on children at fixed positions of its object. The loader checks every
/// object carrying it against <see cref="FixedParts"/> when it compiles the scene or template, so
/// a missing or renamed child stops the file from loading, even on an object that starts switched
/// off; the component itself takes the parts with <see cref="ObjectParts"/> when its scene starts.
/// </summary>
public interface IHasFixedParts
{
    static abstract IReadOnlyList<ChildPart> FixedParts { get; }
}
