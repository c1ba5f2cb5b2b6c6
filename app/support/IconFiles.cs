using System.Buffers.Binary;
using System.Text;

namespace BubbleIsle.App;

/// <summary>
/// The game's icon in the forms each desktop asks of a download: PNGs at the freedesktop sizes (Linux), an .ico
/// with several sizes (the Windows executable) and an .icns (the macOS bundle), each size drawn anew, not scaled.
/// </summary>
internal static class IconFiles
{
    public const string Name = "bubble-isle";
    public static readonly int[] HicolorSizes = [16, 24, 32, 48, 64, 128, 256, 512];
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    // The .icns entry types that hold a PNG, by pixel size.
    private static readonly (string type, int size)[] IcnsEntries =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    /// <summary>Writes NAME.png, NAME.ico, NAME.icns and hicolor/SIZExSIZE/apps/NAME.png into the folder.</summary>
    public static void WriteAll(string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, Name + ".png"), Png(GameIcon.Size));
        foreach (int size in HicolorSizes)
        {
            string apps = Directory.CreateDirectory(Path.Combine(folder, "hicolor", $"{size}x{size}", "apps")).FullName;
            File.WriteAllBytes(Path.Combine(apps, Name + ".png"), Png(size));
        }
        File.WriteAllBytes(Path.Combine(folder, Name + ".ico"), Ico());
        File.WriteAllBytes(Path.Combine(folder, Name + ".icns"), Icns());
    }

    private static byte[] Png(int size) => PngWriter.Encode(GameIcon.Pixels(size), size, size);

    // An icon directory of PNG images (Windows Vista and later read PNG entries at every size).
    private static byte[] Ico()
    {
        var images = IcoSizes.Select(Png).ToArray();
        const int header = 6, entry = 16;
        var ico = new MemoryStream();
        var bytes = new byte[header + entry * images.Length];
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(4), (ushort)images.Length);
        int offset = bytes.Length;
        for (int i = 0; i < images.Length; i++)
        {
            var e = bytes.AsSpan(header + entry * i, entry);
            // A size of 256 is written as 0.
            e[0] = e[1] = (byte)(IcoSizes[i] & 0xFF);
            BinaryPrimitives.WriteUInt16LittleEndian(e[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(e[6..], 32);
            BinaryPrimitives.WriteInt32LittleEndian(e[8..], images[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(e[12..], offset);
            offset += images[i].Length;
        }
        ico.Write(bytes);
        foreach (var image in images) ico.Write(image);
        return ico.ToArray();
    }

    private static byte[] Icns()
    {
        var body = new MemoryStream();
        Span<byte> length = stackalloc byte[4];
        foreach (var (type, size) in IcnsEntries)
        {
            byte[] png = Png(size);
            body.Write(Encoding.ASCII.GetBytes(type));
            BinaryPrimitives.WriteInt32BigEndian(length, png.Length + 8);
            body.Write(length);
            body.Write(png);
        }
        var icns = new MemoryStream();
        icns.Write("icns"u8);
        BinaryPrimitives.WriteInt32BigEndian(length, (int)body.Length + 8);
        icns.Write(length);
        body.WriteTo(icns);
        return icns.ToArray();
    }
}
