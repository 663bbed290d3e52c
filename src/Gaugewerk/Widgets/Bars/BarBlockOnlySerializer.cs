using Gaugewerk.Core.Container;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Records;

namespace Gaugewerk.Widgets.Bars;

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
