namespace Gaugewerk.Core.Container;

/// <summary>The 32-bit key stored before every value: SuperFastHash over the UTF-16 code units of a type's stored name.</summary>
public static class TypeKey
{
    // Stored names of the built-in value types. The .NET names are used for numbers and text, the
    // bare names for the engine-side structs; enumerations share the int32 key because they are stored
    // as their numbers, so a setting may change between int and enum without breaking old files.
    public const string Int32Name = "System.Int32";
    public const string SingleName = "System.Single";
    public const string BooleanName = "System.Boolean";
    public const string ByteName = "System.Byte";
    public const string TextName = "System.String";
    public const string ColorName = "Color";
    public const string Vector2Name = "Vector2";
    public const string Vector3Name = "Vector3";
    public const string Vector4Name = "Vector4";
    public const string QuaternionName = "Quaternion";
    public const string EnumName = Int32Name;

    public static uint Compute(ReadOnlySpan<char> name)
    {
        if (name.IsEmpty) return 0;

        uint hash = (uint)name.Length;
        int pairs = name.Length / 2;
        for (int i = 0; i < pairs; i++)
        {
            hash += name[2 * i];
            uint tmp = ((uint)name[2 * i + 1] << 11) ^ hash;
            hash = (hash << 16) ^ tmp;
            hash += hash >> 11;
        }

        if ((name.Length & 1) != 0)
        {
            hash += name[^1];
            hash ^= hash << 11;
            hash += hash >> 17;
        }

        hash ^= hash << 3;
        hash += hash >> 5;
        hash ^= hash << 4;
        hash += hash >> 17;
        hash ^= hash << 25;
        hash += hash >> 6;
        return hash;
    }
}
