/*
 * Computes the address of a non-exported function inside a library that is already loaded. Find
 * takes the address of an exported function as an anchor, MappedFile tells which file on disk is
 * mapped there, and SymbolValues reads both functions' values from that file's symbol table. The
 * difference between the two values, applied to the anchor, gives the result. Expected failures
 * come back as null with a one-line reason, so the caller can go on without the function.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Pleat.Engine.Desktop;

/// <summary>
/// Finds a function that a loaded ELF shared library carries in its symbol table without
/// exporting it: the library's file is read once, and the function lies as far from one the
/// library does export as their symbol values say.
/// </summary>
internal static class ElfSymbols
{
    /// <summary>
    /// Section type of the full symbol table, which also lists local functions. A stripped library
    /// lacks it, and the search then ends in null.
    /// </summary>
    private const int SymbolTable = 2;
    private const int FunctionSymbol = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <returns>The function's address, or null with the reason in <paramref name="problem"/>.</returns>
    public static nint? Find(nint library, string exported, string name, out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux())
        {
            problem = "only Linux builds of the library are read";
            return null;
        }
        if (!NativeLibrary.TryGetExport(library, exported, out var anchor))
        {
            problem = $"{exported} is not exported";
            return null;
        }
        // Holds whichever file is being read at the moment, so that the message in the catch below
        // names the right one.
        var path = "/proc/self/maps";
        try
        {
            if (MappedFile(anchor) is not { } file)
            {
                problem = "the library's file is not among the process's mappings";
                return null;
            }
            path = file;
            if (SymbolValues(File.ReadAllBytes(path), exported, name) is not (var anchorValue, var value))
            {
                problem = $"{Path.GetFileName(path)} has no symbol table with {exported} and {name}";
                return null;
            }
            // Loading shifts all symbols by the same amount. With the anchor at 0x7f0000011000 and
            // values 0x1000 and 0x2400, the library's base is 0x7f0000010000 and the result
            // 0x7f0000012400.
            return anchor - (nint)anchorValue + (nint)value;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            problem = $"{path} could not be read: {e.Message}";
            return null;
        }
    }

    /// <summary>The file mapped at an address of this process, from /proc/self/maps.</summary>
    private static string? MappedFile(nint address)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var dash = line.IndexOf('-');
            var space = line.IndexOf(' ');
            var slash = line.IndexOf('/');
            // A line looks like "start-end perms offset device inode path". Mappings without a
            // path, such as anonymous memory or the heap, have no slash and are skipped.
            if (dash < 0 || space < dash || slash < 0) continue;
            var start = ulong.Parse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            var end = ulong.Parse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            // The end address is exclusive, so an address equal to it belongs to a later mapping.
            if ((ulong)address >= start && (ulong)address < end) return line[slash..];
        }
        return null;
    }

    /// <summary>The values of two function symbols of a 64-bit little-endian ELF file, or null when it has no symbol table with both.</summary>
    internal static (ulong First, ulong Second)? SymbolValues(ReadOnlySpan<byte> file, string first, string second)
    {
        // The length check covers the whole 64-byte header, so the two header reads below stay in
        // range. Byte 4 must say 64-bit and byte 5 little-endian, since the offsets and reads that
        // follow assume both.
        if (file.Length < 64 || !file[..4].SequenceEqual("\u007fELF"u8) || file[4] != 2 || file[5] != 1) return null;
        // The section header table's file offset, followed by its number of entries.
        var sections = (int)BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        var firstName = Encoding.UTF8.GetBytes(first);
        var secondName = Encoding.UTF8.GetBytes(second);
        for (var i = 0; i < count; i++)
        {
            var header = file.Slice(sections + i * SectionHeaderSize, SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
            var symbols = Section(file, header);
            // A symbol table's header holds, at byte 40, the index of the section with its names.
            var names = Section(file, file.Slice(sections + (int)BinaryPrimitives.ReadUInt32LittleEndian(header[40..]) * SectionHeaderSize, SectionHeaderSize));
            ulong? a = null, b = null;
            for (var s = 0; s + SymbolSize <= symbols.Length; s += SymbolSize)
            {
                var symbol = symbols.Slice(s, SymbolSize);
                // The low four bits are the symbol's type and the high four its binding: 0x12
                // (global) and 0x02 (local) both pass as functions.
                if ((symbol[4] & 0xF) != FunctionSymbol) continue;
                var symbolName = NameAt(names, (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                if (symbolName.SequenceEqual(firstName)) a = value;
                else if (symbolName.SequenceEqual(secondName)) b = value;
            }
            // Both values must come from the same table; if a name occurs twice in it, the later
            // entry wins.
            if (a is { } x && b is { } y) return (x, y);
        }
        return null;
    }

    /// <summary>
    /// Bytes 24 and 32 of a section header hold the section's offset and size in the file.
    /// </summary>
    private static ReadOnlySpan<byte> Section(ReadOnlySpan<byte> file, ReadOnlySpan<byte> header) =>
        file.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(header[24..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(header[32..]));

    /// <summary>
    /// Names lie end to end, each closed by a zero byte; without one, the name runs to the end of
    /// the section.
    /// </summary>
    private static ReadOnlySpan<byte> NameAt(ReadOnlySpan<byte> names, int offset)
    {
        var rest = names[offset..];
        var end = rest.IndexOf((byte)0);
        return end < 0 ? rest : rest[..end];
    }
}
