/*
 * Provides the sample record types, their serializers and the small helpers that the container
 * tests share. Probe and ProbeMk2 form an inheritance pair, with the derived serializer calling
 * the base one and then handling its own field. Register must run before a test writes or reads a
 * Probe through the generic record, list or tag methods.
 */
using System.Numerics;
using Gaugewerk.Core.Container;

namespace Gaugewerk.Tests.Layout.Container;

internal class Probe
{
    public int Version = 1;
    public string Name = "";
    public Vector2 Offset;
}

internal sealed class ProbeMk2 : Probe
{
    public bool Lit;
}

internal sealed class ProbeSerializer : ISaveDataSerializer<Probe>
{
    public static readonly ProbeSerializer Instance = new();

    public string StoredName => "TestProbe";

    public void Write(RecordWriter writer, Probe value)
    {
        // Write and ReadInto must keep the same field order, because the bytes hold no names to
        // match by.
        writer.WriteInt32(value.Version);
        writer.WriteText(value.Name);
        writer.WriteVector2(value.Offset);
    }

    public Probe Read(ref RecordReader reader)
    {
        var probe = new Probe();
        ReadInto(ref reader, probe);
        return probe;
    }

    /// <summary>
    /// Filling an existing object lets ProbeMk2Serializer reuse this for the inherited fields of
    /// its own instance.
    /// </summary>
    public void ReadInto(ref RecordReader reader, Probe target)
    {
        target.Version = reader.ReadInt32();
        target.Name = reader.ReadText();
        target.Offset = reader.ReadVector2();
    }
}

internal sealed class ProbeMk2Serializer : ISaveDataSerializer<ProbeMk2>
{
    public static readonly ProbeMk2Serializer Instance = new();

    public string StoredName => "TestProbeMk2";

    public void Write(RecordWriter writer, ProbeMk2 value)
    {
        // Base fields come first, so Lit is the last byte of the record, and ReadInto has to
        // mirror that.
        ProbeSerializer.Instance.Write(writer, value);
        writer.WriteBool(value.Lit);
    }

    public ProbeMk2 Read(ref RecordReader reader)
    {
        var probe = new ProbeMk2();
        ReadInto(ref reader, probe);
        return probe;
    }

    public void ReadInto(ref RecordReader reader, ProbeMk2 target)
    {
        ProbeSerializer.Instance.ReadInto(ref reader, target);
        target.Lit = reader.ReadBool();
    }
}

internal static class TestRecords
{
    /// <summary>Idempotent: the same serializer instances are registered every time.</summary>
    public static void Register()
    {
        SaveDataTypes.Register(ProbeSerializer.Instance);
        SaveDataTypes.Register(ProbeMk2Serializer.Instance);
    }

    /// <summary>
    /// Spaces are dropped first, so test data can be grouped by field.
    /// </summary>
    public static byte[] Hex(string hex) => Convert.FromHexString(hex.Replace(" ", "", StringComparison.Ordinal));

    public static string TempFolder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "gaugewerk-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }
}
