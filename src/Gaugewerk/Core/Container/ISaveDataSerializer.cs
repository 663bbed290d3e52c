namespace Gaugewerk.Core.Container;

/// <summary>
/// Writes and reads one stored type. <see cref="StoredName"/> feeds the type key in files and must never follow
/// the C# class name, so a class can be renamed without changing the format.
/// </summary>
public interface ISaveDataSerializer<T>
{
    string StoredName { get; }

    void Write(RecordWriter writer, T value);

    T Read(ref RecordReader reader);

    /// <summary>Reads the record into an object that already exists (a component made from its template).</summary>
    void ReadInto(ref RecordReader reader, T target) =>
        throw new NotSupportedException($"\"{StoredName}\" records cannot be read into an existing object");
}
