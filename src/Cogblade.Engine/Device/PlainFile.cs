using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Cogblade.Engine;

/// <summary>What is at a path, found without opening it.</summary>
public enum PlainFileKind
{
    Missing,
    RegularFile,

    /// <summary>Something that is not a plain file (a named pipe, a device, a folder, a link not followed) or cannot be looked at.</summary>
    Unusable,
}

/// <summary>
/// Reads the files the game is given or keeps (settings, side files, scripts, scene files) so that
/// none can stop or swamp it: what is at the path is looked at before it is opened (opening a named
/// pipe waits for a writer that may never come, a device can be read for ever), a file longer than
/// the caller's cap is refused unread, and on Linux the file is opened without waiting and checked
/// again through the open handle, so nothing swapped in between is read either. A refusal is one
/// <see cref="IOException"/> whose message says what was found.
/// </summary>
public static class PlainFile
{
    private const int CurrentFolder = -100;
    private const int DoNotFollow = 0x100;
    private const int EmptyPath = 0x1000;
    private const uint WantTypeAndSize = 0x001 | 0x200;
    private const uint WantIdentity = 0x100;
    private const int InodeOffset = 32;
    private const int DeviceOffset = 136;
    private const int StatxBufferSize = 256;
    private const int ModeOffset = 28;
    private const int SizeOffset = 40;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int NotFound = 2;
    private const int NotAFolder = 20;
    private const int TooManyLinks = 40;
    private const int ReadOnlyNonBlockingCloseOnExec = 0x800 | 0x80000;

    private static readonly bool HasStatx = OperatingSystem.IsLinux() && StatxWorks();

    // The flag's value differs between the processor families Linux runs on.
    private static readonly int NoFollowFlag =
        RuntimeInformation.OSArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    /// <summary>What is at <paramref name="path"/>; a link is followed only when <paramref name="followLinks"/> says so.</summary>
    public static PlainFileKind Look(string path, bool followLinks, out long length, out string problem) =>
        HasStatx ? LookWithStatx(path, followLinks, out length, out problem) : LookWithFileInfo(path, followLinks, out length, out problem);

    /// <summary>The whole file as UTF-8 text; see <see cref="ReadBytes"/>.</summary>
    public static string ReadText(string path, int maxBytes, string what, bool followLinks = true) =>
        Encoding.UTF8.GetString(ReadBytes(path, maxBytes, what, followLinks));

    /// <summary>
    /// The whole file, at most <paramref name="maxBytes"/> long. Throws <see cref="FileNotFoundException"/>
    /// when nothing is there and an <see cref="IOException"/> naming what was found instead of a plain
    /// file that short (<paramref name="what"/> names the kind of file in that message).
    /// </summary>
    public static byte[] ReadBytes(string path, int maxBytes, string what, bool followLinks = true)
    {
        ArgumentNullException.ThrowIfNull(path);
        switch (Look(path, followLinks, out var length, out var problem))
        {
            case PlainFileKind.Missing:
                throw new FileNotFoundException($"{path} does not exist", path);
            case PlainFileKind.Unusable:
                throw new IOException(problem);
        }
        if (length > maxBytes)
        {
            throw new IOException(TooLong(length, maxBytes, what));
        }
        using var stream = OpenForReading(path, followLinks, maxBytes, what);
        var bytes = new byte[Math.Min(length, maxBytes) + 1];
        var total = 0;
        int read;
        while ((read = stream.Read(bytes, total, bytes.Length - total)) > 0)
        {
            total += read;
            if (total == bytes.Length)
            {
                if (bytes.Length > maxBytes)
                {
                    throw new IOException($"it is longer than the {maxBytes} bytes {what} may hold");
                }
                Array.Resize(ref bytes, Math.Min(bytes.Length * 2, maxBytes + 1));
            }
        }
        return bytes[..total];
    }

    /// <summary>
    /// Creates <paramref name="path"/> afresh for writing, as a temporary file is made: whatever lies
    /// at the name (a file a crash left, a link, a pipe) is removed first, never opened or followed,
    /// and the new file is created exclusively, so a name planted in between fails the write
    /// instead of being written through.
    /// </summary>
    public static FileStream CreateFresh(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (UnauthorizedAccessException)
        {
            // A folder at the name: the exclusive creation below reports it.
        }
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
    }

    /// <summary>
    /// Whether <paramref name="path"/> still names the file <paramref name="handle"/> has open (not
    /// a new file made at that name after the old one was deleted). Where the system cannot be
    /// asked, a file existing at the path counts as the same.
    /// </summary>
    public static bool IsStillAt(SafeFileHandle handle, string path)
    {
        ArgumentNullException.ThrowIfNull(handle);
        if (!HasStatx)
        {
            return File.Exists(path);
        }
        var open = new byte[StatxBufferSize];
        var named = new byte[StatxBufferSize];
        var descriptor = (int)handle.DangerousGetHandle();
        if (Statx(descriptor, "", EmptyPath, WantIdentity, open) != 0 || Statx(CurrentFolder, path, DoNotFollow, WantIdentity, named) != 0)
        {
            return false;
        }
        return BitConverter.ToUInt64(open, InodeOffset) == BitConverter.ToUInt64(named, InodeOffset)
            && BitConverter.ToUInt64(open, DeviceOffset) == BitConverter.ToUInt64(named, DeviceOffset);
    }

    private static string TooLong(long length, int maxBytes, string what) =>
        $"it is {length} bytes, longer than the {maxBytes} bytes {what} may hold";

    private static FileStream OpenForReading(string path, bool followLinks, int maxBytes, string what)
    {
        if (!HasStatx)
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
        }
        var flags = ReadOnlyNonBlockingCloseOnExec | (followLinks ? 0 : NoFollowFlag);
        var descriptor = Open(path, flags);
        if (descriptor < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            throw error == TooManyLinks && !followLinks
                ? new IOException("it is a link, not a file")
                : new IOException(Marshal.GetPInvokeErrorMessage(error));
        }
        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        var buffer = new byte[StatxBufferSize];
        if (Statx(descriptor, "", EmptyPath, WantTypeAndSize, buffer) != 0 || (BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask) != RegularType)
        {
            handle.Dispose();
            throw new IOException("it is not a plain file");
        }
        var length = BitConverter.ToInt64(buffer, SizeOffset);
        if (length > maxBytes)
        {
            handle.Dispose();
            throw new IOException(TooLong(length, maxBytes, what));
        }
        return new FileStream(handle, FileAccess.Read, 1);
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

    private static PlainFileKind LookWithStatx(string path, bool followLinks, out long length, out string problem)
    {
        var buffer = new byte[StatxBufferSize];
        length = 0;
        problem = "";
        if (Statx(CurrentFolder, path, followLinks ? 0 : DoNotFollow, WantTypeAndSize, buffer) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            if (error is NotFound or NotAFolder)
            {
                return PlainFileKind.Missing;
            }
            problem = Marshal.GetPInvokeErrorMessage(error);
            return PlainFileKind.Unusable;
        }
        var type = BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
        length = BitConverter.ToInt64(buffer, SizeOffset);
        if (type != RegularType)
        {
            problem = $"it is {DescribeType(type)}, not a file";
            return PlainFileKind.Unusable;
        }
        return PlainFileKind.RegularFile;
    }

    private static PlainFileKind LookWithFileInfo(string path, bool followLinks, out long length, out string problem)
    {
        length = 0;
        problem = "";
        try
        {
            var info = new FileInfo(path);
            if (!followLinks && info.LinkTarget is not null)
            {
                problem = "it is a link, not a file";
                return PlainFileKind.Unusable;
            }
            if (Directory.Exists(path))
            {
                problem = "it is a folder, not a file";
                return PlainFileKind.Unusable;
            }
            if (!info.Exists)
            {
                return PlainFileKind.Missing;
            }
            if ((info.Attributes & FileAttributes.Device) != 0)
            {
                problem = "it is a device, not a file";
                return PlainFileKind.Unusable;
            }
            length = info.Length;
            return PlainFileKind.RegularFile;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return PlainFileKind.Unusable;
        }
    }

    private static string DescribeType(int type) => type switch
    {
        0x1000 => "a named pipe",
        0x2000 => "a character device",
        0x4000 => "a folder",
        0x6000 => "a block device",
        0xA000 => "a link",
        0xC000 => "a socket",
        _ => "not a regular file",
    };

    // Plain imports keep the engine free of unsafe code; the buffer is a blittable array.
#pragma warning disable SYSLIB1054
    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
#pragma warning restore SYSLIB1054
}
