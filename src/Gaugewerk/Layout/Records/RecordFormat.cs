using Gaugewerk.Core.Container;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Layout.Records;

/// <summary>A stored class's record format; reading without a target fills a fresh object.</summary>
public abstract class RecordFormat<T>(string storedName) : ISaveDataSerializer<T> where T : class
{
    public string StoredName => storedName;

    public abstract void Write(RecordWriter writer, T value);

    public abstract void ReadInto(ref RecordReader reader, T target);

    public T Read(ref RecordReader reader)
    {
        T value = Create();
        ReadInto(ref reader, value);
        return value;
    }

    protected abstract T Create();
}

/// <summary>A component's record format; a record read on its own makes its component on an object of its own.</summary>
public abstract class ComponentRecord<T>(string storedName) : RecordFormat<T>(storedName) where T : Component, new()
{
    protected sealed override T Create() => new SceneObject(StoredName).AddComponent<T>();
}

/// <summary>The record format of a plain settings object.</summary>
public abstract class PlainRecordFormat<T>(string storedName) : RecordFormat<T>(storedName) where T : class, new()
{
    protected sealed override T Create() => new T();
}
