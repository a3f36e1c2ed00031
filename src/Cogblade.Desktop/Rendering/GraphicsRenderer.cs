using System.Runtime.InteropServices;

namespace Cogblade.Desktop.Rendering;

/// <summary>
/// The name the OpenGL driver gives its renderer (GL_RENDERER), read once the window's context is
/// current, and whether it names a renderer that draws in software on the processor.
/// </summary>
internal static unsafe class GraphicsRenderer
{
    private const uint RendererName = 0x1F01;

    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "swiftshader", "software rasterizer", "gdi generic", "basic render"];

    /// <summary>The renderer's name, or null where the GL library or its answer is not to be had.</summary>
    public static string? Name()
    {
        foreach (var library in Libraries())
        {
            if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glGetString", out var export))
            {
                var text = ((delegate* unmanaged<uint, byte*>)export)(RendererName);
                return text is null ? null : Marshal.PtrToStringUTF8((nint)text);
            }
        }
        return null;
    }

    /// <summary>The lighting asked for, else the simple one where the renderer draws in software.</summary>
    public static LightingQuality LightingFor(LightingQuality? asked, string? rendererName) =>
        asked ?? (IsSoftware(rendererName) ? LightingQuality.Simple : LightingQuality.Full);

    public static bool IsSoftware(string? name)
    {
        if (name is null)
        {
            return false;
        }
        foreach (var software in SoftwareRenderers)
        {
            if (name.Contains(software, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }

    private static string[] Libraries() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
}
