namespace Gaugewerk.Games.ProjectCars2;

/// <summary>One participant name: 64 zero-padded bytes.</summary>
public sealed class NameString
{
    public const int Length = 64;

    public readonly byte[] NameByteArray = new byte[Length];

    internal static NameString[] CreateArray(int count)
    {
        var items = new NameString[count];
        for (int i = 0; i < count; i++)
            items[i] = new NameString();
        return items;
    }
}
