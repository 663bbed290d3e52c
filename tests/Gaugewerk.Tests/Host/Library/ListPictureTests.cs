/*
 * Checks how a layout's icon file becomes the picture in its list cell. Files the loader must
 * refuse are built by hand or cut from real ones; each has to give no bitmap, little allocation
 * and a cell with only its title. Accepted pictures must come back no wider than the cell. Every
 * case writes its bytes to Icon.png in a temporary folder of its own and passes that path to
 * LibraryViews.LoadIcon.
 */
using System.Buffers.Binary;
using Avalonia.Headless.XUnit;
using Avalonia.Media.Imaging;
using Avalonia.VisualTree;
using Gaugewerk.Host.Library;
using Gaugewerk.Layout.Catalogue;
using SkiaSharp;

namespace Gaugewerk.Tests.Host.Library;

public sealed class ListPictureTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each case, so no case sees the icon of another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("gaugewerk-icons-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A PNG whose header claims the size and whose one data chunk holds 1.5 MiB of zeros.</summary>
    private static byte[] ClaimedPng(int width, int height)
    {
        var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // Width fills bytes 0 to 3 and height bytes 4 to 7. The last three bytes stay zero, which
        // means standard compression, standard filtering and no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bit depth
        header[9] = 6; // RGBA
        Chunk(png, "IHDR", header);
        // The zeros are not a valid compressed stream. The size in the header is what matters
        // here, since a decoder may reserve memory from it before reading any data.
        Chunk(png, "IDAT", new byte[3 * 512 * 1024]);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data. A 13-byte IHDR
    /// therefore takes 4 + 4 + 13 + 4 = 25 bytes, and an empty IEND takes 12.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        byte[] typeAndData = [.. System.Text.Encoding.ASCII.GetBytes(type), .. data];
        png.Write(typeAndData);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(typeAndData));
        png.Write(crc);
    }

    /// <summary>
    /// The CRC-32 that PNG prescribes, one bit at a time. It has to be right, or a decoder could
    /// refuse the file for its checksum and never get to the size.
    /// </summary>
    private static uint Crc32(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
        }
        return ~crc;
    }

    private static byte[] RealPng(int width, int height)
    {
        using var bitmap = new SKBitmap(width, height);
        bitmap.Erase(SKColors.Orange);
        using SKData data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public static TheoryData<string, byte[]> Refused() => new()
    {
        { "20000 x 20000 in 1.5 MiB", ClaimedPng(20000, 20000) },
        { "a real picture one pixel past 8192", RealPng(8193, 2) },
        { "not a picture", "not a picture"u8.ToArray() },
        { "cut off", RealPng(64, 64)[..60] },
    };

    [AvaloniaTheory]
    [MemberData(nameof(Refused))]
    public void A_layout_icon_the_decoder_refuses_shows_the_placeholder_without_taking_memory(string why, byte[] file)
    {
        string path = Path.Combine(_folder, "Icon.png");
        File.WriteAllBytes(path, file);

        // Counts managed memory allocated by this thread. At 4 bytes a pixel, 20000 x 20000 would
        // need 1.6 GB, far above the 64 MiB allowed below.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Bitmap? icon = LibraryViews.LoadIcon(path);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Null(icon);
        Assert.True(allocated < 64L * 1024 * 1024, why + ": " + allocated + " bytes");
        var cell = new LayoutCell(new LayoutCellData { ImagePath = path }, "Mine", icon);
        Assert.False(cell.HasPicture);
        Assert.Contains(cell.GetVisualDescendants().OfType<Avalonia.Controls.TextBlock>(), t => t.Text == "Mine");
        Assert.Empty(cell.GetVisualDescendants().OfType<Avalonia.Controls.Image>());
    }

    /// <summary>
    /// Both sides shrink by the same factor: 900 / 225 = 4, so a height of 500 becomes 125. The 100
    /// x 50 picture is already narrow enough and is not enlarged.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(100, 50, 100, 50)]
    [InlineData(900, 500, 225, 125)] // scaled to the cell's width
    public void A_picture_within_the_limits_is_shown_at_most_as_wide_as_its_cell(int width, int height, int shownWidth, int shownHeight)
    {
        string path = Path.Combine(_folder, "Icon.png");
        File.WriteAllBytes(path, RealPng(width, height));

        using Bitmap? icon = LibraryViews.LoadIcon(path);

        Assert.NotNull(icon);
        Assert.Equal((shownWidth, shownHeight), (icon.PixelSize.Width, icon.PixelSize.Height));
    }
}
