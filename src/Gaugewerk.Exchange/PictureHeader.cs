using System.Buffers.Binary;

namespace Gaugewerk.Exchange;

/// <summary>The kind and size of a PNG or JPEG picture, read from its header without decoding it.</summary>
public readonly record struct PictureHeader(string ContentType, int Width, int Height)
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private const int PngIhdrEnd = 24;
    private const int JpegLengthSize = 2;
    private const int JpegFrameHeaderSize = 5; // precision (1), height (2), width (2)

    /// <summary>Null unless the stream starts a PNG whose first chunk is its header, or a JPEG with a frame header.</summary>
    public static PictureHeader? Read(Stream stream)
    {
        Span<byte> head = stackalloc byte[PngIhdrEnd];
        int read = stream.ReadAtLeast(head, PngIhdrEnd, throwOnEndOfStream: false);
        if (read == PngIhdrEnd && head[..8].SequenceEqual(PngSignature) && head[12..16].SequenceEqual("IHDR"u8))
            return Sized("image/png", BinaryPrimitives.ReadUInt32BigEndian(head[16..]), BinaryPrimitives.ReadUInt32BigEndian(head[20..]));
        if (read < 4 || head[0] != 0xFF || head[1] != 0xD8) return null;
        stream.Position = 2;
        return ReadJpegFrame(stream);
    }

    /// <summary>Walks the marker segments up to the first start-of-frame, which holds the picture's size.</summary>
    private static PictureHeader? ReadJpegFrame(Stream stream)
    {
        Span<byte> segment = stackalloc byte[JpegLengthSize + JpegFrameHeaderSize];
        while (true)
        {
            if (stream.ReadByte() != 0xFF) return null;
            int kind;
            do kind = stream.ReadByte(); while (kind == 0xFF); // fill bytes may pad a marker
            if (kind < 0 || kind is 0xD9 or 0xDA) return null; // the end, or scan data, before any frame header
            if (kind is 0x01 or (>= 0xD0 and <= 0xD7)) continue; // markers without a segment
            if (stream.ReadAtLeast(segment[..JpegLengthSize], JpegLengthSize, throwOnEndOfStream: false) < JpegLengthSize) return null;
            int length = BinaryPrimitives.ReadUInt16BigEndian(segment);
            if (length < JpegLengthSize) return null;
            // SOF0..SOF15 except DHT (C4), JPG (C8) and DAC (CC).
            if (kind is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC))
            {
                if (length < segment.Length || stream.ReadAtLeast(segment[JpegLengthSize..], JpegFrameHeaderSize, throwOnEndOfStream: false) < JpegFrameHeaderSize)
                    return null;
                return Sized("image/jpeg", BinaryPrimitives.ReadUInt16BigEndian(segment[5..]), BinaryPrimitives.ReadUInt16BigEndian(segment[3..]));
            }
            stream.Seek(length - JpegLengthSize, SeekOrigin.Current);
        }
    }

    private static PictureHeader? Sized(string type, uint width, uint height) =>
        width is 0 or > int.MaxValue || height is 0 or > int.MaxValue ? null : new PictureHeader(type, (int)width, (int)height);
}
