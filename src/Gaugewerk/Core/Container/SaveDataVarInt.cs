namespace Gaugewerk.Core.Container;

/// <summary>The 7-bit variable-length count in front of every text.</summary>
public static class SaveDataVarInt
{
    public enum Result { Ok, Short, Bad }

    private const int MaxBytes = 5;

    /// <summary>Reads lowest group first; more than five bytes or a value above int.MaxValue is <see cref="Result.Bad"/>.</summary>
    public static Result TryRead(ReadOnlySpan<byte> source, out int consumed, out uint value)
    {
        value = 0;
        consumed = 0;
        ulong result = 0;
        for (int i = 0; i < MaxBytes; i++)
        {
            if (i >= source.Length) return Result.Short;
            byte b = source[i];
            result |= (ulong)(b & 0x7F) << (7 * i);
            if ((b & 0x80) == 0)
            {
                if (result > int.MaxValue) return Result.Bad;
                value = (uint)result;
                consumed = i + 1;
                return Result.Ok;
            }
        }
        return Result.Bad;
    }
}
