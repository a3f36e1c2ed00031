using System.Runtime.InteropServices;

namespace Cogblade.Platform;

/// <summary>What is at a save file's path, found without opening it.</summary>
internal enum SaveFileKind
{
    Missing,
    RegularFile,

    /// <summary>Something that is not a plain file (a named pipe, a device, a folder) or cannot be looked at.</summary>
    Unusable,
}

/// <summary>
/// Looks at a path before the save store opens it: opening a named pipe for reading waits for a
/// writer that may never come, and a device can be read for ever. On Linux the kernel is asked
/// directly (following links, so a link loop is reported rather than followed); elsewhere the
/// runtime's file information is used.
/// </summary>
internal static class SaveFileProbe
{
    private const int CurrentFolder = -100;
    private const uint WantTypeAndSize = 0x001 | 0x200;
    private const int StatxBufferSize = 256;
    private const int ModeOffset = 28;
    private const int SizeOffset = 40;
    private const int TypeMask = 0xF000;
    private const int NotFound = 2;
    private const int NotAFolder = 20;

    private static readonly bool HasStatx = OperatingSystem.IsLinux() && StatxWorks();

    public static SaveFileKind Look(string path, out long length, out string problem)
    {
        length = 0;
        problem = "";
        return HasStatx ? LookWithStatx(path, out length, out problem) : LookWithFileInfo(path, out length, out problem);
    }

    // An old C library has no statx; the runtime's file information is used there.
    private static bool StatxWorks()
    {
        try
        {
            return Statx(CurrentFolder, "/", 0, WantTypeAndSize, new byte[StatxBufferSize]) == 0;
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    }

    private static SaveFileKind LookWithStatx(string path, out long length, out string problem)
    {
        var buffer = new byte[StatxBufferSize];
        length = 0;
        problem = "";
        if (Statx(CurrentFolder, path, 0, WantTypeAndSize, buffer) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            if (error is NotFound or NotAFolder)
            {
                return SaveFileKind.Missing;
            }
            problem = Marshal.GetPInvokeErrorMessage(error);
            return SaveFileKind.Unusable;
        }
        var type = BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
        length = BitConverter.ToInt64(buffer, SizeOffset);
        if (type != 0x8000)
        {
            problem = $"it is {DescribeType(type)}, not a file";
            return SaveFileKind.Unusable;
        }
        return SaveFileKind.RegularFile;
    }

    private static SaveFileKind LookWithFileInfo(string path, out long length, out string problem)
    {
        length = 0;
        problem = "";
        try
        {
            var info = new FileInfo(path);
            if (Directory.Exists(path))
            {
                problem = "it is a folder, not a file";
                return SaveFileKind.Unusable;
            }
            if (!info.Exists)
            {
                return SaveFileKind.Missing;
            }
            if ((info.Attributes & FileAttributes.Device) != 0)
            {
                problem = "it is a device, not a file";
                return SaveFileKind.Unusable;
            }
            length = info.Length;
            return SaveFileKind.RegularFile;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return SaveFileKind.Unusable;
        }
    }

    private static string DescribeType(int type) => type switch
    {
        0x1000 => "a named pipe",
        0x2000 => "a character device",
        0x4000 => "a folder",
        0x6000 => "a block device",
        0xC000 => "a socket",
        _ => "not a regular file",
    };

    // A plain import keeps the game assembly free of unsafe code; the buffer is a blittable array.
#pragma warning disable SYSLIB1054
    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
#pragma warning restore SYSLIB1054
}
