using System.Buffers.Binary;

namespace Tidecatch.Release;

/// <summary>Icon containers made of PNG images: a Windows .ico and a macOS .icns.</summary>
public static class IconFiles
{
    /// <summary>An .ico holding the images up to 256 pixels, each stored as its PNG.</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        var kept = images.Where(i => i.Size <= 256).ToArray();
        using var output = new MemoryStream();
        Span<byte> header = stackalloc byte[6];
        BinaryPrimitives.WriteUInt16LittleEndian(header[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], (ushort)kept.Length);
        output.Write(header);
        var offset = 6 + 16 * kept.Length;
        Span<byte> entry = stackalloc byte[16];
        foreach (var (size, png) in kept)
        {
            entry.Clear();
            // 0 stands for 256 in the one-byte width and height.
            entry[0] = (byte)(size == 256 ? 0 : size);
            entry[1] = entry[0];
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            output.Write(entry);
            offset += png.Length;
        }
        foreach (var (_, png) in kept)
        {
            output.Write(png);
        }
        return output.ToArray();
    }

    /// <summary>The .icns element type for each size macOS reads PNG data for.</summary>
    public static readonly IReadOnlyDictionary<int, string> IcnsTypes = new Dictionary<int, string>
    {
        [16] = "icp4",
        [32] = "icp5",
        [64] = "icp6",
        [128] = "ic07",
        [256] = "ic08",
        [512] = "ic09",
        [1024] = "ic10",
    };

    /// <summary>An .icns holding each image of a size macOS knows, as its PNG.</summary>
    public static byte[] Icns(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        var kept = images.Where(i => IcnsTypes.ContainsKey(i.Size)).ToArray();
        using var output = new MemoryStream();
        Span<byte> head = stackalloc byte[8];
        "icns"u8.CopyTo(head);
        BinaryPrimitives.WriteUInt32BigEndian(head[4..], (uint)(8 + kept.Sum(i => 8 + i.Png.Length)));
        output.Write(head);
        foreach (var (size, png) in kept)
        {
            System.Text.Encoding.ASCII.GetBytes(IcnsTypes[size], head);
            BinaryPrimitives.WriteUInt32BigEndian(head[4..], (uint)(8 + png.Length));
            output.Write(head);
            output.Write(png);
        }
        return output.ToArray();
    }
}
