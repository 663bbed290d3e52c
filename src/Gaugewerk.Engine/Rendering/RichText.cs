namespace Gaugewerk.Engine.Rendering;

/// <summary>A stretch of shown characters of one line in one colour; Start and Length index the source text.</summary>
public readonly record struct TextRun(int Start, int Length, int Line, bool HasColor, Color Color);

/// <summary>
/// Splits a text into runs by line and by colour tag. Only "&lt;color=#RRGGBB&gt;", "&lt;color=#RRGGBBAA&gt;"
/// and a matching "&lt;/color&gt;" are tags (nested up to <see cref="MaxDepth"/>); anything else, including a
/// closing tag with nothing open, is shown as typed. An unclosed colour runs to the end of the text.
/// </summary>
public static class RichText
{
    public const int MaxDepth = 16;

    private const string OpenPrefix = "<color=";
    private const string CloseTag = "</color>";

    /// <summary>Fills <paramref name="runs"/> (cleared first) and returns the number of lines.</summary>
    public static int Parse(ReadOnlySpan<char> text, bool richText, List<TextRun> runs)
    {
        runs.Clear();
        Span<Color> stack = stackalloc Color[MaxDepth];
        int depth = 0, line = 0, runStart = 0, i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '\n' || c == '\r')
            {
                Flush(runs, runStart, i, line, depth, stack);
                if (c == '\n') line++;
                runStart = ++i;
                continue;
            }
            if (richText && c == '<')
            {
                ReadOnlySpan<char> rest = text[i..];
                if (depth < MaxDepth && TryOpenTag(rest, out int tagLength, out Color color))
                {
                    Flush(runs, runStart, i, line, depth, stack);
                    stack[depth++] = color;
                    runStart = i += tagLength;
                    continue;
                }
                if (depth > 0 && rest.StartsWith(CloseTag, StringComparison.OrdinalIgnoreCase))
                {
                    Flush(runs, runStart, i, line, depth, stack);
                    depth--;
                    runStart = i += CloseTag.Length;
                    continue;
                }
            }
            i++;
        }
        Flush(runs, runStart, text.Length, line, depth, stack);
        return line + 1;
    }

    private static void Flush(List<TextRun> runs, int start, int end, int line, int depth, ReadOnlySpan<Color> stack)
    {
        if (end <= start) return;
        runs.Add(depth > 0 ? new TextRun(start, end - start, line, true, stack[depth - 1]) : new TextRun(start, end - start, line, false, default));
    }

    private static bool TryOpenTag(ReadOnlySpan<char> s, out int length, out Color color)
    {
        length = 0;
        color = default;
        if (!s.StartsWith(OpenPrefix, StringComparison.OrdinalIgnoreCase)) return false;
        ReadOnlySpan<char> value = s[OpenPrefix.Length..];
        int close = value.IndexOf('>');
        // '#' and six or eight hex digits.
        if ((close != 7 && close != 9) || value[0] != '#') return false;
        if (!Color.TryParseHtml(value[..close], out color)) return false;
        length = OpenPrefix.Length + close + 1;
        return true;
    }
}
