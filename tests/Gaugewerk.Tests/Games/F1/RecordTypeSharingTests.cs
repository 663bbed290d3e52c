using System.Reflection;
using System.Text;
using Gaugewerk.Games.F1;
using Xunit;

namespace Gaugewerk.Tests.Games.F1;

/// <summary>
/// A wire record that two years send alike is one type: two years' records of one name whose fields lie alike
/// (same types, widths, array lengths and offsets, in order) mean a copy that could drift from its twin.
/// </summary>
public class RecordTypeSharingTests
{
    private const BindingFlags Instance = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;
    private const BindingFlags Constants = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static;

    private static readonly Type[] s_records = typeof(IF1Packet).Assembly.GetTypes()
        .Where(t => t.Namespace?.StartsWith("Gaugewerk.Games.F1.", StringComparison.Ordinal) == true && !t.IsNested
            && (typeof(IF1Packet).IsAssignableFrom(t) || typeof(IWireRecord).IsAssignableFrom(t) || t.Name == "PacketHeader"))
        .ToArray();

    [Fact]
    public void No_two_years_keep_a_record_of_the_same_layout()
    {
        string[] twins = s_records
            .GroupBy(t => t.Name + "\n" + Layout(t))
            .Where(g => g.Count() > 1)
            .Select(g => string.Join(" = ", g.Select(t => t.FullName).Order()))
            .Order()
            .ToArray();

        Assert.True(twins.Length == 0, string.Join("\n", twins));
    }

    [Fact]
    public void The_layout_sees_every_record()
    {
        // A year's records must be found, or the check above passes on nothing.
        Assert.Contains(s_records, t => t.FullName == "Gaugewerk.Games.F1.F125.ParticipantsPacket");
        Assert.Contains(s_records, t => t.FullName == "Gaugewerk.Games.F1.Modern.CarLapRecord");
        Assert.Contains(s_records, t => t.FullName == "Gaugewerk.Games.F1.F12018.MotionPacket");
    }

    /// <summary>Field types in order, each year's own types by their own layout, with sizes and offsets.</summary>
    private static string Layout(Type type)
    {
        var text = new StringBuilder();
        object? instance = type.IsClass && type.GetConstructor(Type.EmptyTypes) is { } ctor ? ctor.Invoke(null) : null;
        foreach (FieldInfo field in type.GetFields(Instance).OrderBy(f => f.MetadataToken))
        {
            text.Append(TypeLayout(field.FieldType));
            if (field.FieldType.IsArray && instance != null && field.GetValue(instance) is Array array)
                text.Append('[').Append(array.Length).Append(']');
            text.Append(';');
        }
        foreach (FieldInfo constant in Offsets(type))
            text.Append(constant.Name.Replace("Offset", "")).Append('=').Append(constant.GetRawConstantValue()).Append(';');
        return text.ToString();
    }

    private static string TypeLayout(Type type)
    {
        Type element = type.IsArray ? type.GetElementType()! : type;
        string name = s_records.Contains(element) || element.Namespace?.StartsWith("Gaugewerk.Games.F1.", StringComparison.Ordinal) == true
            ? "{" + Layout(element) + "}"
            : element.IsGenericType
                ? element.Name + "<" + string.Join(",", element.GetGenericArguments().Select(TypeLayout)) + ">"
                : element.FullName!;
        return type.IsArray ? name + "[]" : name;
    }

    private static IEnumerable<FieldInfo> Offsets(Type type) =>
        type.GetFields(Constants).Where(f => f.IsLiteral && f.FieldType == typeof(int))
            .Concat(type.GetNestedTypes(BindingFlags.NonPublic | BindingFlags.Public)
                .SelectMany(n => n.GetFields(Constants).Where(f => f.IsLiteral && f.FieldType == typeof(int))))
            .OrderBy(f => f.GetRawConstantValue())
            .ThenBy(f => f.Name, StringComparer.Ordinal);
}
