/*
 * Converts by the enum's size, so files hold an int32 whatever the underlying type.
 */
using System.Runtime.CompilerServices;

namespace Gaugewerk.Core.Container;

/// <summary>Enumeration values as the int32 numbers files store, without boxing for int-sized enums.</summary>
internal static class EnumNumber
{
    public static int ToInt32<TEnum>(TEnum value) where TEnum : struct, Enum =>
        Unsafe.SizeOf<TEnum>() switch
        {
            // Single bytes are read unsigned: an sbyte-based -1 is stored as 255.
            1 => Unsafe.As<TEnum, byte>(ref value),
            2 => Unsafe.As<TEnum, short>(ref value),
            4 => Unsafe.As<TEnum, int>(ref value),
            _ => (int)Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture),
        };

    public static TEnum FromInt32<TEnum>(int number) where TEnum : struct, Enum
    {
        if (Unsafe.SizeOf<TEnum>() == 4) return Unsafe.As<int, TEnum>(ref number);
        // Narrower enums keep the low bits, so 255 becomes an sbyte-based -1 again.
        return (TEnum)Enum.ToObject(typeof(TEnum), number);
    }
}
