using Gaugewerk.Core.Container;
using Gaugewerk.Layout.Records;

namespace Gaugewerk.Widgets.Bars;

/// <summary>The record of a solid bar that keeps nothing but the bar block.</summary>
public sealed class BarBlockOnlySerializer<T>(string storedName) : ComponentRecord<T>(storedName) where T : SolidBarBase, new()
{
    public override void Write(RecordWriter writer, T value) => SolidBarBaseSerializer.WriteBlock(value, writer);

    public override void ReadInto(ref RecordReader reader, T target) => SolidBarBaseSerializer.ReadBlock(ref reader, target);
}
