using System.Buffers.Binary;
using System.Numerics;
using Gaugewerk.Core.Util;

namespace Gaugewerk.Core.Derived;

/// <summary>
/// The ".map" track outline, little-endian: int32 version 1, float32 scale, origin x, origin y, int32 sector
/// count and that many float32 lap fractions, int32 point count and that many (x, y) float32 pairs.
/// </summary>
public static class TrackMapFile
{
    public const int Version = 1;

    private const int HeaderSize = 16;
    private const int CountSize = 4;
    private const int MarkSize = 4;
    private const int PointSize = 8;

    public static byte[] ToBytes(float scale, float originX, float originY, IReadOnlyList<float> sectorMarks,
        IReadOnlyList<Vector2> points)
    {
        var bytes = new byte[HeaderSize + CountSize + MarkSize * sectorMarks.Count + CountSize + PointSize * points.Count];
        Span<byte> span = bytes;
        BinaryPrimitives.WriteInt32LittleEndian(span, Version);
        BinaryPrimitives.WriteSingleLittleEndian(span[4..], scale);
        BinaryPrimitives.WriteSingleLittleEndian(span[8..], originX);
        BinaryPrimitives.WriteSingleLittleEndian(span[12..], originY);
        int position = HeaderSize;
        BinaryPrimitives.WriteInt32LittleEndian(span[position..], sectorMarks.Count);
        position += CountSize;
        foreach (float mark in sectorMarks)
        {
            BinaryPrimitives.WriteSingleLittleEndian(span[position..], mark);
            position += MarkSize;
        }
        BinaryPrimitives.WriteInt32LittleEndian(span[position..], points.Count);
        position += CountSize;
        foreach (Vector2 point in points)
        {
            BinaryPrimitives.WriteSingleLittleEndian(span[position..], point.X);
            BinaryPrimitives.WriteSingleLittleEndian(span[(position + 4)..], point.Y);
            position += PointSize;
        }
        return bytes;
    }

    /// <summary>
    /// Reads into the given lists (cleared first). False, with the lists empty, when the bytes end early or a
    /// count is negative or larger than the bytes left; the version is not checked.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, out float scale, out float originX, out float originY,
        List<float> sectorMarks, List<Vector2> points)
    {
        sectorMarks.Clear();
        points.Clear();
        scale = originX = originY = 0f;
        if (bytes.Length < HeaderSize + CountSize)
            return false;
        scale = BinaryPrimitives.ReadSingleLittleEndian(bytes[4..]);
        originX = BinaryPrimitives.ReadSingleLittleEndian(bytes[8..]);
        originY = BinaryPrimitives.ReadSingleLittleEndian(bytes[12..]);
        // Without a finite scale and origin no point can be placed: the map is as unreadable as a cut one.
        if (!float.IsFinite(scale) || !float.IsFinite(originX) || !float.IsFinite(originY))
        {
            scale = originX = originY = 0f;
            return false;
        }
        int position = HeaderSize;
        int marks = BinaryPrimitives.ReadInt32LittleEndian(bytes[position..]);
        position += CountSize;
        if (marks < 0 || marks > (bytes.Length - position - CountSize) / MarkSize)
            return Fail(sectorMarks, points);
        for (int i = 0; i < marks; i++, position += MarkSize)
        {
            float mark = BinaryPrimitives.ReadSingleLittleEndian(bytes[position..]);
            if (float.IsFinite(mark)) sectorMarks.Add(mark);
        }
        int count = BinaryPrimitives.ReadInt32LittleEndian(bytes[position..]);
        position += CountSize;
        if (count < 0 || count > (bytes.Length - position) / PointSize)
            return Fail(sectorMarks, points);
        for (int i = 0; i < count; i++, position += PointSize)
        {
            var point = new Vector2(BinaryPrimitives.ReadSingleLittleEndian(bytes[position..]),
                BinaryPrimitives.ReadSingleLittleEndian(bytes[(position + 4)..]));
            if (float.IsFinite(point.X) && float.IsFinite(point.Y)) points.Add(point);
        }
        return true;
    }

    private static bool Fail(List<float> sectorMarks, List<Vector2> points)
    {
        sectorMarks.Clear();
        points.Clear();
        return false;
    }
}
