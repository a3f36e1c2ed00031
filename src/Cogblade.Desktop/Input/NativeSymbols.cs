using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Cogblade.Desktop.Input;

/// <summary>
/// Finds functions the window library keeps inside itself (they are in its symbol table but not
/// exported) by reading the library's file: the address of one exported function tells where the
/// library was loaded, the symbol table tells how far the wanted function lies from it.
/// Linux only; anything unexpected gives no address and the caller does without.
/// </summary>
internal static class NativeSymbols
{
    private const int SymbolTableSection = 2;
    private const int FunctionSymbol = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    public static nint Find(string libraryName, string anchorExport, string wanted)
    {
        if (!OperatingSystem.IsLinux() || LoadedFile(libraryName) is not { } path)
        {
            return 0;
        }
        try
        {
            if (!NativeLibrary.TryLoad(path, out var handle) || !NativeLibrary.TryGetExport(handle, anchorExport, out var anchorAddress))
            {
                return 0;
            }
            var symbols = ReadFunctions(File.ReadAllBytes(path), anchorExport, wanted);
            return symbols.TryGetValue(anchorExport, out var anchor) && symbols.TryGetValue(wanted, out var target) && anchor != 0 && target != 0
                ? anchorAddress - (nint)anchor + (nint)target
                : 0;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or IndexOutOfRangeException)
        {
            return 0;
        }
    }

    /// <summary>The file a loaded library came from, as the process's memory map names it.</summary>
    private static string? LoadedFile(string libraryName)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                var slash = line.IndexOf('/', StringComparison.Ordinal);
                if (slash >= 0 && line.EndsWith(libraryName, StringComparison.Ordinal))
                {
                    return line[slash..];
                }
            }
        }
        catch (IOException)
        {
        }
        return null;
    }

    /// <summary>The values of the named function symbols of a 64-bit little-endian ELF file.</summary>
    internal static Dictionary<string, ulong> ReadFunctions(byte[] file, params string[] names)
    {
        var found = new Dictionary<string, ulong>();
        if (file.Length < 64 || file[0] != 0x7f || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F' || file[4] != 2 || file[5] != 1)
        {
            return found;
        }
        var sections = (int)U64(file, 0x28);
        var count = U16(file, 0x3c);
        for (var i = 0; i < count; i++)
        {
            var header = sections + i * SectionHeaderSize;
            if (U32(file, header + 4) != SymbolTableSection)
            {
                continue;
            }
            var strings = sections + (int)U32(file, header + 0x28) * SectionHeaderSize;
            var stringStart = (int)U64(file, strings + 0x18);
            var start = (int)U64(file, header + 0x18);
            var size = (int)U64(file, header + 0x20);
            for (var at = start; at + SymbolSize <= start + size; at += SymbolSize)
            {
                if ((file[at + 4] & 0xf) != FunctionSymbol)
                {
                    continue;
                }
                var name = NameAt(file, stringStart + (int)U32(file, at));
                if (Array.IndexOf(names, name) >= 0)
                {
                    found[name] = U64(file, at + 8);
                }
            }
        }
        return found;
    }

    private static string NameAt(byte[] file, int at)
    {
        var end = Array.IndexOf(file, (byte)0, at);
        return Encoding.ASCII.GetString(file, at, (end < 0 ? file.Length : end) - at);
    }

    private static ulong U64(byte[] file, int at) => BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(at, 8));

    private static uint U32(byte[] file, int at) => BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at, 4));

    private static int U16(byte[] file, int at) => BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(at, 2));
}
