/*
 * Ties the damage widgets to the names and records under which layouts store them. Register
 * handles three kinds: text widgets, widgets with a serializer of their own, and one class
 * registered by name alone. Each serializer writes a version and then its fields in a fixed
 * sequence, which ReadInto must repeat exactly, since the values are told apart only by position.
 * After the last field, ReadInto calls the widget's Apply.
 */
using Gaugewerk.Core.Container;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Records;

namespace Gaugewerk.Widgets.Damage;

/// <summary>The damage family's classes under their stored names, with their records.</summary>
internal static class DamageRecords
{
    /// <summary>
    /// Hands Register over instead of calling it, which leaves it to StoredClasses.Once whether the
    /// registrations run.
    /// </summary>
    public static void RegisterAll() => StoredClasses.Once(Register);

    private static void Register()
    {
        // The stored name is a literal and not derived from the type, so renaming a class leaves
        // it intact. Changing the literal would change the name the class is registered under.
        StoredClasses.Text<AeroDamageUpdater>("AeroDamageUpdater");
        StoredClasses.Text<EngineDamageUpdater>("EngineDamageUpdater");
        StoredClasses.Text<TransmissionDamageUpdater>("TransmissionDamageUpdater");
        StoredClasses.Text<SuspensionDamageUpdater>("SuspensionDamageUpdater");
        StoredClasses.Text<ChassisDamageUpdater>("ChassisDamageUpdater");
        StoredClasses.Text<CabinDamageUpdater>("CabinDamageUpdater");
        StoredClasses.Text<CargoDamageUpdater>("CargoDamageUpdater");
        StoredClasses.Text<TrailerDamageUpdater>("TrailerDamageUpdater");
        StoredClasses.Text<WingUpdater>("WingUpdater");

        // No name is passed here because each serializer gives its own to the ComponentRecord
        // constructor.
        StoredClasses.Record(new DamageIndicatorF1Serializer());
        StoredClasses.Record(new TruckDamageUpdaterSerializer());
        // Keeps no settings: only its element's placement is stored.
        ComponentRegistry.Register<DamageIndicatorF12021>("DamageIndicatorF12021");
    }
}

/// <summary>Formula car picture (version 1): base, good, warning and bad colours, then the eight thresholds in percent.</summary>
public sealed class DamageIndicatorF1Serializer() : ComponentRecord<DamageIndicatorF1>("DamageIndicatorF1")
{
    public const int Version = 1;

    public override void Write(RecordWriter writer, DamageIndicatorF1 value)
    {
        // The version comes first so that a reader meets it before any field whose layout could
        // depend on it.
        writer.WriteInt32(Version);
        writer.WriteColor(value.BaseColour);
        writer.WriteColor(value.GoodColour);
        writer.WriteColor(value.WarnColour);
        writer.WriteColor(value.BadColour);
        writer.WriteInt32(value.EngineWarnAbove);
        writer.WriteInt32(value.EngineBadAbove);
        writer.WriteInt32(value.GearboxWarnAbove);
        writer.WriteInt32(value.GearboxBadAbove);
        writer.WriteInt32(value.WingWarnAbove);
        writer.WriteInt32(value.WingBadAbove);
        writer.WriteInt32(value.TyreWarnAbove);
        writer.WriteInt32(value.TyreBadAbove);
    }

    public override void ReadInto(ref RecordReader reader, DamageIndicatorF1 target)
    {
        // Moves the reader past the version; without this read, the base colour would be taken
        // from the version's place.
        reader.ReadInt32();
        // Base comes first here, although the edit panel lists it last; the sequence to match is
        // the one in Write.
        target.BaseColour = reader.ReadColor();
        target.GoodColour = reader.ReadColor();
        target.WarnColour = reader.ReadColor();
        target.BadColour = reader.ReadColor();
        // These eight reads have the same type, so swapping two would raise no error and would
        // just load the thresholds into the wrong parts.
        target.EngineWarnAbove = reader.ReadInt32();
        target.EngineBadAbove = reader.ReadInt32();
        target.GearboxWarnAbove = reader.ReadInt32();
        target.GearboxBadAbove = reader.ReadInt32();
        target.WingWarnAbove = reader.ReadInt32();
        target.WingBadAbove = reader.ReadInt32();
        target.TyreWarnAbove = reader.ReadInt32();
        target.TyreBadAbove = reader.ReadInt32();
        // A widget may have started before its record is read; it shows the colours read at once.
        target.Apply();
    }
}

/// <summary>Truck damage gauge (version 1): back and fill colours; which damage it shows comes from the template.</summary>
public sealed class TruckDamageUpdaterSerializer() : ComponentRecord<TruckDamageUpdater>("TruckDamageUpdater")
{
    public const int Version = 1;

    public override void Write(RecordWriter writer, TruckDamageUpdater value)
    {
        writer.WriteInt32(Version);
        // DamageSource is left out of the record, so BuildGauge has to set it on every gauge it
        // makes.
        writer.WriteColor(value.BackColour);
        writer.WriteColor(value.FillColour);
    }

    public override void ReadInto(ref RecordReader reader, TruckDamageUpdater target)
    {
        reader.ReadInt32();
        target.BackColour = reader.ReadColor();
        target.FillColour = reader.ReadColor();
        // The setters only store the colours; Apply puts them on the gauge's material, so it must
        // follow both reads.
        target.Apply();
    }
}
