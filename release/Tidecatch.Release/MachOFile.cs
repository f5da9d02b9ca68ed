using System.Buffers.Binary;

namespace Tidecatch.Release;

/// <summary>
/// The oldest macOS a Mach-O program or library says it runs on, read from its load commands: a library built
/// for a newer system than the app's Info.plist promises fails to load there, so the promise follows the libraries.
/// </summary>
public static class MachOFile
{
    private const uint Magic64 = 0xFEEDFACF;
    private const uint FatMagic = 0xCAFEBABE;
    private const int CpuArm64 = 0x0100000C;
    private const uint BuildVersion = 0x32;
    private const uint VersionMinMacOS = 0x24;
    private const uint PlatformMacOS = 1;

    /// <summary>Whether the file is a Mach-O file (a single architecture or a universal one).</summary>
    public static bool Is(byte[] file) =>
        file.Length >= 8 && (BinaryPrimitives.ReadUInt32LittleEndian(file) == Magic64 || BinaryPrimitives.ReadUInt32BigEndian(file) == FatMagic);

    /// <summary>The minimum macOS of the file's Apple silicon code, from LC_BUILD_VERSION or LC_VERSION_MIN_MACOSX.</summary>
    public static Version MinimumMacOS(byte[] file)
    {
        var slice = 0;
        if (BinaryPrimitives.ReadUInt32BigEndian(file) == FatMagic)
        {
            // A universal file: a big-endian table of the architectures it holds, each with its offset.
            var count = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(4));
            slice = -1;
            for (var i = 0; i < count; i++)
            {
                var arch = file.AsSpan(8 + 20 * i);
                if (BinaryPrimitives.ReadInt32BigEndian(arch) == CpuArm64) slice = BinaryPrimitives.ReadInt32BigEndian(arch[8..]);
            }
            if (slice < 0) throw new InvalidDataException("the universal file has no Apple silicon code");
        }
        var header = file.AsSpan(slice);
        if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic64) throw new InvalidDataException("not a 64-bit Mach-O file");
        if (BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != CpuArm64) throw new InvalidDataException("not Apple silicon code");
        var commands = BinaryPrimitives.ReadInt32LittleEndian(header[16..]);
        var at = 32;
        for (var i = 0; i < commands; i++)
        {
            var command = header[at..];
            var kind = BinaryPrimitives.ReadUInt32LittleEndian(command);
            if (kind == BuildVersion && BinaryPrimitives.ReadUInt32LittleEndian(command[8..]) == PlatformMacOS) return Decode(BinaryPrimitives.ReadUInt32LittleEndian(command[12..]));
            if (kind == VersionMinMacOS) return Decode(BinaryPrimitives.ReadUInt32LittleEndian(command[8..]));
            at += BinaryPrimitives.ReadInt32LittleEndian(command[4..]);
        }
        throw new InvalidDataException("no load command gives a minimum macOS");
    }

    /// <summary>Versions are packed as xxxx.yy.zz in nibbles: 0x000F0000 is 15.0.</summary>
    private static Version Decode(uint packed) => new((int)(packed >> 16), (int)((packed >> 8) & 0xFF));
}
