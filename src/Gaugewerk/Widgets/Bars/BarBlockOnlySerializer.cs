using Gaugewerk.Core.Container;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Records;

namespace Gaugewerk.Widgets.Bars;

/// <summary>The record of a widget component; reading without a target fills a new, detached component.</summary>
public abstract class ComponentRecord<T>(string storedName) : ISaveDataSerializer<T> where T : Component, new()
{
    public string StoredName => storedName;

    public abstract void Write(RecordWriter writer, T value);

    public T Read(ref RecordReader reader)
    {
        T component = new SceneObject(storedName).AddComponent<T>();
        ReadInto(ref reader, component);
        return component;
    }

    public abstract void ReadInto(ref RecordReader reader, T target);
}

/// <summary>The record of a solid bar that keeps nothing but the bar block.</summary>
public sealed class BarBlockOnlySerializer<T>(string storedName) : ComponentRecord<T>(storedName) where T : SolidBarBase, new()
{
    public override void Write(RecordWriter writer, T value) => SolidBarBaseSerializer.WriteBlock(value, writer);

    public override void ReadInto(ref RecordReader reader, T target) => SolidBarBaseSerializer.ReadBlock(ref reader, target);
}
