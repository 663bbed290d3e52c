using System.Text;

namespace Gaugewerk.Core.Telemetry;

/// <summary>Builds the <c>Driver_Names</c> text: one name per position, joined with ";".</summary>
public static class DriverNames
{
    public const char Separator = ';';

    /// <summary>
    /// Appends the name of the next position. Network names end at the first NUL, and a ";" inside a name
    /// becomes "," so that it cannot shift every later position.
    /// </summary>
    public static void Append(StringBuilder joined, ReadOnlySpan<char> name, bool first)
    {
        if (!first)
            joined.Append(Separator);
        int end = name.IndexOf('\0');
        if (end >= 0)
            name = name[..end];
        foreach (char c in name)
            joined.Append(c == Separator ? ',' : c);
    }
}
