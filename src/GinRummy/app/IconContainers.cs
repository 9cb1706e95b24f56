using System.Buffers.Binary;

namespace GinRummy.App;

/// The icon files of the other desktops, made of the same PNG pictures: a Windows .ico for the
/// program's embedded icon and a macOS .icns for the application bundle. Both formats hold PNG
/// data as it is.
public static class IconContainers
{
    /// The sizes an .ico holds.
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    // The .icns entry type of each size whose entry is PNG data.
    private static readonly (int Size, string Type)[] IcnsTypes = [(16, "icp4"), (32, "icp5"), (64, "icp6"), (128, "ic07"), (256, "ic08"), (512, "ic09")];

    /// The sizes an .icns holds.
    public static IEnumerable<int> IcnsSizes => IcnsTypes.Select(entry => entry.Size);

    /// An .ico of the PNG pictures given by size: a directory of entries, then the pictures.
    public static byte[] Ico(IReadOnlyDictionary<int, byte[]> pngs)
    {
        ArgumentNullException.ThrowIfNull(pngs);
        using var output = new MemoryStream();
        Span<byte> head = stackalloc byte[6];
        BinaryPrimitives.WriteUInt16LittleEndian(head[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(head[4..], (ushort)IcoSizes.Length);
        output.Write(head);
        var offset = 6 + (16 * IcoSizes.Length);
        Span<byte> entry = stackalloc byte[16];
        foreach (var size in IcoSizes)
        {
            entry.Clear();
            entry[0] = (byte)(size >= 256 ? 0 : size);
            entry[1] = entry[0];
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], pngs[size].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            output.Write(entry);
            offset += pngs[size].Length;
        }

        foreach (var size in IcoSizes)
            output.Write(pngs[size]);
        return output.ToArray();
    }

    /// An .icns of the PNG pictures given by size: "icns" and the file's length, then each entry's
    /// type, length (its own eight bytes included) and picture, lengths big-endian.
    public static byte[] Icns(IReadOnlyDictionary<int, byte[]> pngs)
    {
        ArgumentNullException.ThrowIfNull(pngs);
        using var output = new MemoryStream();
        Span<byte> head = stackalloc byte[8];
        output.Write(head);
        foreach (var (size, type) in IcnsTypes)
        {
            System.Text.Encoding.ASCII.GetBytes(type, head);
            BinaryPrimitives.WriteInt32BigEndian(head[4..], 8 + pngs[size].Length);
            output.Write(head);
            output.Write(pngs[size]);
        }

        var bytes = output.ToArray();
        System.Text.Encoding.ASCII.GetBytes("icns", bytes);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), bytes.Length);
        return bytes;
    }
}
