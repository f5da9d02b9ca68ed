using System.Buffers.Binary;
using System.Text;

namespace Tidecatch.Release;

/// <summary>
/// Just enough of a Windows program's file to check and finish the game's: the subsystem it starts in (a
/// window or a console) and the strings of its version resource, which Explorer shows under Details.
/// </summary>
public static class PeFile
{
    /// <summary>The subsystem of a program that opens no console.</summary>
    public const ushort WindowsGui = 2;

    public const ushort WindowsConsole = 3;

    private const int VersionResource = 16;

    public static ushort Subsystem(byte[] file) => U16(file, OptionalHeader(file) + 68);

    /// <summary>The compiler names the managed library in the version resource; the player's file is the program itself.</summary>
    public static void NameAsFile(string program)
    {
        var bytes = File.ReadAllBytes(program);
        SetVersionString(bytes, "OriginalFilename", Path.GetFileName(program));
        File.WriteAllBytes(program, bytes);
    }

    private static ushort U16(byte[] file, int at) => BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(at));

    private static int I32(byte[] file, int at) => BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at));

    private static uint U32(byte[] file, int at) => BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at));

    /// <summary>Every string of the version resource's string tables (ProductName, FileDescription, OriginalFilename...).</summary>
    public static Dictionary<string, string> VersionStrings(byte[] file) =>
        VersionValues(file).ToDictionary(v => v.Key, v => Encoding.Unicode.GetString(file, v.Offset, v.Chars * 2).TrimEnd('\0'));

    /// <summary>
    /// Rewrites one version string in place. The new value must be as long as the old, so nothing else in the
    /// file moves (the single-file bundle sits after the program and is found by its offsets).
    /// </summary>
    public static void SetVersionString(byte[] file, string key, string value)
    {
        var found = VersionValues(file).Where(v => v.Key == key).ToArray();
        if (found.Length == 0) throw new InvalidDataException($"the version resource has no {key}");
        foreach (var (_, offset, chars) in found)
        {
            var old = Encoding.Unicode.GetString(file, offset, chars * 2).TrimEnd('\0');
            if (old.Length != value.Length) throw new InvalidDataException($"{key} \"{old}\" and \"{value}\" differ in length");
            Encoding.Unicode.GetBytes(value, file.AsSpan(offset));
        }
    }

    private static int OptionalHeader(byte[] file)
    {
        if (file.Length < 64 || file[0] != 'M' || file[1] != 'Z') throw new InvalidDataException("not a Windows program (no MZ header)");
        var pe = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(0x3C));
        if (BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(pe)) != 0x4550) throw new InvalidDataException("not a Windows program (no PE header)");
        return pe + 24;
    }

    /// <summary>Where each version string's value lies in the file: key, offset, length in UTF-16 units.</summary>
    private static List<(string Key, int Offset, int Chars)> VersionValues(byte[] file)
    {
        var optional = OptionalHeader(file);
        var plus = U16(file, optional) == 0x20B;
        var directories = optional + (plus ? 112 : 96);
        var resourceRva = I32(file, directories + 2 * 8);
        var sections = U16(file, optional - 18);
        var table = optional + U16(file, optional - 4);
        int ToOffset(int rva)
        {
            for (var i = 0; i < sections; i++)
            {
                var s = table + 40 * i;
                var address = I32(file, s + 12);
                var size = Math.Max(I32(file, s + 8), I32(file, s + 16));
                if (rva >= address && rva < address + size) return rva - address + I32(file, s + 20);
            }
            throw new InvalidDataException($"no section holds address {rva:x}");
        }
        var root = ToOffset(resourceRva);

        // The resource tree: type, then name, then language; the version resource is type 16.
        int Entry(int directory, int? id)
        {
            var count = U16(file, directory + 12) + U16(file, directory + 14);
            for (var i = 0; i < count; i++)
            {
                var e = directory + 16 + 8 * i;
                if (id is null || U32(file, e) == id) return (int)(U32(file, e + 4) & 0x7FFFFFFF);
            }
            throw new InvalidDataException("the program has no version resource");
        }
        var leaf = root + Entry(root + Entry(root + Entry(root, VersionResource), null), null);
        var data = ToOffset(I32(file, leaf));

        var values = new List<(string, int, int)>();
        Block(data, 0);
        return values;

        // Each block: length, value length, type, a NUL-ended UTF-16 key, its value and its children, each on 4 bytes.
        int Block(int at, int depth)
        {
            var length = U16(file, at);
            if (length < 6) throw new InvalidDataException("a version resource block is cut short");
            var valueLength = U16(file, at + 2);
            var text = U16(file, at + 4) == 1;
            var keyEnd = at + 6;
            while (U16(file, keyEnd) != 0) keyEnd += 2;
            var key = Encoding.Unicode.GetString(file, at + 6, keyEnd - at - 6);
            var value = Align(keyEnd + 2);
            var valueBytes = text ? valueLength * 2 : valueLength;
            // Depth 3 is a string of a string table: VS_VERSION_INFO, StringFileInfo, the table, the string.
            if (depth == 3 && text) values.Add((key, value, valueLength));
            for (var child = Align(value + valueBytes); child < at + length;)
            {
                child = Align(child + Block(child, depth + 1));
            }
            return length;
        }
        int Align(int offset) => (offset - data + 3) / 4 * 4 + data;
    }
}
