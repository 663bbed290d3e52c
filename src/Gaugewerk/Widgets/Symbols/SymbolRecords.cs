/*
 * Writes and reads the stored form of the symbol and indicator widgets and ties each class to its
 * stored name. The records are positional: the calls pass no field names, so ReadInto must take
 * the values in the same order and of the same types as Write puts them out. On/off symbols leave
 * this to the shared symbol block, while the other serializers here begin with a version number.
 * Register hands them to StoredClasses, along with the text widgets, which use its own text
 * records.
 */
using Gaugewerk.Core.Container;
using Gaugewerk.Layout.Records;

namespace Gaugewerk.Widgets.Symbols;

/// <summary>The record of an on/off symbol: exactly the symbol block. The watched flag comes from the template.</summary>
public sealed class SymbolRecord<T>(string storedName) : ComponentRecord<T>(storedName) where T : SymbolBase, new()
{
    public override void Write(RecordWriter writer, T value) => SymbolBaseSerializerBlock.WriteBlock(value, writer);

    public override void ReadInto(ref RecordReader reader, T target) => SymbolBaseSerializerBlock.ReadBlock(ref reader, target);
}

/// <summary>The turn signal's record, version 1 (read, not checked): side, on colour, off colour.</summary>
public sealed class TurnSignalUpdaterSerializer() : ComponentRecord<TurnSignalUpdater>("TurnSignalUpdater")
{
    public const int Version = 1;

    public override void Write(RecordWriter writer, TurnSignalUpdater value)
    {
        writer.WriteInt32(Version);
        writer.WriteEnum(value.Side);
        writer.WriteColor(value.OnColour);
        writer.WriteColor(value.OffColour);
    }

    public override void ReadInto(ref RecordReader reader, TurnSignalUpdater target)
    {
        // The version has to be consumed although its value is not used; otherwise the side would
        // be read from the version's bytes.
        reader.ReadInt32();
        target.Side = RecordValues.ReadEnum(ref reader, target.Side);
        target.OnColour = reader.ReadColor();
        target.OffColour = reader.ReadColor();
    }
}

/// <summary>The ABS and traction-control indicators' record, version 2; version 1 held only the label's style flag.</summary>
public sealed class AssistActiveSerializer<T>(string storedName) : ComponentRecord<T>(storedName) where T : AssistActiveUpdater, new()
{
    /// <summary>
    /// A new field belongs after the last one, with a higher version here and a further version
    /// test in ReadInto, because older records end earlier.
    /// </summary>
    public const int Version = 2;

    public override void Write(RecordWriter writer, T value)
    {
        writer.WriteInt32(Version);
        // A missing label is stored as false. The flag is written even so, because the reader
        // expects a value in this place.
        writer.WriteBool(value.Label?.IgnoreGlobalStyle ?? false);
        writer.WriteBool(value.ShowText);
        writer.WriteColor(value.TextActiveColour);
        writer.WriteBool(value.ShowLight);
        writer.WriteColor(value.LightOffColour);
        writer.WriteColor(value.LightOnColour);
    }

    public override void ReadInto(ref RecordReader reader, T target)
    {
        int version = reader.ReadInt32();
        // Read before the null test, so that the reader moves past the flag even when the target
        // has no label to take it.
        bool ignoreGlobal = reader.ReadBool();
        if (target.Label != null) target.Label.IgnoreGlobalStyle = ignoreGlobal;
        // A version 1 record ends here. The target keeps the values it already has for the rest,
        // and reading on would consume data that does not belong to this record.
        if (version < 2) return;
        target.ShowText = reader.ReadBool();
        target.TextActiveColour = reader.ReadColor();
        target.ShowLight = reader.ReadBool();
        target.LightOffColour = reader.ReadColor();
        target.LightOnColour = reader.ReadColor();
    }
}

/// <summary>The DRS record, version 1 (read, not checked): its two colours first, then the light and number flags.</summary>
public sealed class DRSUpdaterSerializer() : ComponentRecord<DRSUpdater>("DRSUpdater")
{
    public override void Write(RecordWriter writer, DRSUpdater value)
    {
        writer.WriteInt32(1);
        writer.WriteColor(value.AvailableColour);
        writer.WriteColor(value.ActiveColour);
        writer.WriteBool(value.ShowLight);
        writer.WriteBool(value.ShowNumber);
    }

    public override void ReadInto(ref RecordReader reader, DRSUpdater target)
    {
        // Skips the version so that the first colour is read from its own place.
        reader.ReadInt32();
        target.AvailableColour = reader.ReadColor();
        target.ActiveColour = reader.ReadColor();
        target.ShowLight = reader.ReadBool();
        target.ShowNumber = reader.ReadBool();
    }
}

/// <summary>The push-to-pass record, version 1 (read, not checked): its two flags first, then the colours.</summary>
public sealed class P2PUpdaterSerializer() : ComponentRecord<P2PUpdater>("P2PUpdater")
{
    /// <summary>
    /// Holds the same four fields as the DRS record but in another order, with the number flag
    /// ahead of the light flag. One shared serializer would therefore misread the stored records of
    /// one of the two.
    /// </summary>
    public override void Write(RecordWriter writer, P2PUpdater value)
    {
        writer.WriteInt32(1);
        writer.WriteBool(value.ShowNumber);
        writer.WriteBool(value.ShowLight);
        writer.WriteColor(value.AvailableColour);
        writer.WriteColor(value.ActiveColour);
    }

    public override void ReadInto(ref RecordReader reader, P2PUpdater target)
    {
        reader.ReadInt32();
        // The two flags have the same type, so swapping these lines would raise no error and would
        // only exchange the settings.
        target.ShowNumber = reader.ReadBool();
        target.ShowLight = reader.ReadBool();
        target.AvailableColour = reader.ReadColor();
        target.ActiveColour = reader.ReadColor();
    }
}

/// <summary>The overtake indicator's record, version 1 (read, not checked).</summary>
public sealed class OvertakeUpdaterSerializer() : ComponentRecord<OvertakeUpdater>("OvertakeUpdater")
{
    public override void Write(RecordWriter writer, OvertakeUpdater value)
    {
        writer.WriteInt32(1);
        writer.WriteColor(value.ActiveColour);
        writer.WriteColor(value.IdleColour);
        // Width comes before height; both are plain singles, so a different order in ReadInto
        // would silently swap the two sizes.
        writer.WriteSingle(value.LightWidth);
        writer.WriteSingle(value.LightHeight);
    }

    public override void ReadInto(ref RecordReader reader, OvertakeUpdater target)
    {
        reader.ReadInt32();
        target.ActiveColour = reader.ReadColor();
        target.IdleColour = reader.ReadColor();
        target.LightWidth = reader.ReadSingle();
        target.LightHeight = reader.ReadSingle();
    }
}

/// <summary>The symbol family's classes under their stored names, with their records.</summary>
internal static class SymbolWidgetRecords
{
    public static void RegisterAll() => StoredClasses.Once(Register);

    private static void Register()
    {
        // The stored names are literal strings, so renaming a class does not change what layouts
        // hold. Changing one of these strings would cut existing records off from their class.
        StoredClasses.Record(new SymbolRecord<HeadlightUpdater>("HeadlightUpdater"));
        StoredClasses.Record(new SymbolRecord<ParkingBrakeUpdater>("ParkingBrakeUpdater"));
        StoredClasses.Record(new SymbolRecord<WarningSymbolUpdater>("WarningSymbolUpdater"));
        StoredClasses.Record(new SymbolRecord<CruiseControlSymbol>("CruiseControlSymbol"));
        StoredClasses.Record(new TurnSignalUpdaterSerializer());
        StoredClasses.Record(new AssistActiveSerializer<ABSActiveUpdater>("ABSActiveUpdater"));
        StoredClasses.Record(new AssistActiveSerializer<TCActiveUpdater>("TCActiveUpdater"));
        StoredClasses.Record(new DRSUpdaterSerializer());
        StoredClasses.Record(new P2PUpdaterSerializer());
        StoredClasses.Record(new OvertakeUpdaterSerializer());
        StoredClasses.Text<ABSLevelUpdater>("ABSLevelUpdater");
        StoredClasses.Text<TCLevelUpdater>("TCLevelUpdater");
        // The lambda tells the record which selector of the widget holds the unit to be stored
        // with the text.
        StoredClasses.TextWithUnit<CruiseControlUpdater, Core.Units.SpeedUnits>("CruiseControlUpdater", w => w.SpeedUnit);
    }
}
