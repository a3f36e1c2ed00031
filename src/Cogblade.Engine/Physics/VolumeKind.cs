namespace Cogblade.Engine;

/// <summary>The two exact volume forms: an oriented box, or a segment with a radius (sphere, capsule).</summary>
internal enum VolumeKind
{
    Box,
    Rounded,
}
