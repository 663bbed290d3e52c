using Gaugewerk.Core.Container;
using Gaugewerk.Dash;

namespace Gaugewerk.Layout.Records;

/// <summary>
/// The record of one text widget class: its format from <see cref="TextRecordTable"/>, with the widget's own
/// settings copied out before a write or read (<paramref name="export"/>) and back after a read (<paramref name="import"/>).
/// </summary>
public sealed class TextWidgetSerializer<T>(string storedName, Action<T, TextRecordFields>? export, Action<TextRecordFields, T>? import)
    : ComponentRecord<T>(storedName) where T : UpdateTextData, new()
{
    private readonly TextRecordFormat _format = TextRecordTable.FormatOf(storedName);

    public override void Write(RecordWriter writer, T value) => _format.Write(writer, value, Export(value));

    public override void ReadInto(ref RecordReader reader, T target)
    {
        TextRecordFields fields = Export(target);
        _format.Read(ref reader, target, fields, RecordValues.ReadingFileVersion);
        import?.Invoke(fields, target);
    }

    private TextRecordFields Export(T value)
    {
        var fields = new TextRecordFields();
        export?.Invoke(value, fields);
        return fields;
    }
}
