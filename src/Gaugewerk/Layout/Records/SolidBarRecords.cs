using Gaugewerk.Engine.Scene;
using Gaugewerk.Core.Container;
using Gaugewerk.Widgets.Bars;
using Gaugewerk.Widgets.Text;

namespace Gaugewerk.Layout.Records;

/// <summary>The record of a solid bar that keeps nothing but the bar block.</summary>
public sealed class BarBlockOnlySerializer<T>(string storedName) : ISaveDataSerializer<T> where T : SolidBarBase, new()
{
    public string StoredName => storedName;

    public void Write(RecordWriter writer, T value) => SolidBarBaseSerializer.WriteBlock(value, writer);

    public T Read(ref RecordReader reader)
    {
        T bar = new SceneObject(storedName).AddComponent<T>();
        ReadInto(ref reader, bar);
        return bar;
    }

    public void ReadInto(ref RecordReader reader, T target) => SolidBarBaseSerializer.ReadBlock(ref reader, target);
}

/// <summary>Binds the solid bar classes to their stored names, which files keep whatever the classes are called.</summary>
internal static class SolidBarRecords
{
    public static void RegisterAll()
    {
        BlockOnly<BatteryAllocationUpdater>("BatteryAllocationUpdater");
        BlockOnly<BatteryHarvestedUpdater>("BatteryHarvestedUpdater");
    }

    private static void BlockOnly<T>(string storedName) where T : SolidBarBase, new() =>
        SaveDataTypes.Register(new BarBlockOnlySerializer<T>(storedName));
}
