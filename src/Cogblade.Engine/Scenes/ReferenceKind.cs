namespace Cogblade.Engine;

/// <summary>What an "@path" field receives from the object it names.</summary>
internal enum ReferenceKind
{
    Object,
    Transform,
    Component,
}
