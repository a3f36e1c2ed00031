namespace Cogblade.Desktop.Rendering;

/// <summary>How the shapes are lit: per pixel with rim and shine, or the same terms per corner (cheap where the picture is drawn in software).</summary>
internal enum LightingQuality
{
    Full,
    Simple,
}
