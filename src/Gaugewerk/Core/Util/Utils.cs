using Gaugewerk.Core.Logging;

namespace Gaugewerk.Core.Util;

/// <summary>Small helpers shared across the app.</summary>
public static class Utils
{
    // Windows' list, used on every platform so a file name (a track key) is the same wherever it was made.
    private static readonly System.Buffers.SearchValues<char> s_invalidFileNameChars = System.Buffers.SearchValues.Create(
        "\"<>|:*?\\/\0\u0001\u0002\u0003\u0004\u0005\u0006\u0007\b\t\n\u000B\f\r\u000E\u000F"
        + "\u0010\u0011\u0012\u0013\u0014\u0015\u0016\u0017\u0018\u0019\u001A\u001B\u001C\u001D\u001E\u001F");

    public static bool BytesEqual(byte[]? a, byte[]? b)
    {
        if (a is null || b is null)
            return a is null && b is null;
        return a.AsSpan().SequenceEqual(b);
    }

    /// <summary>Safe on any thread: the line is written by the main thread's next frame.</summary>
    public static void LogFromAnyThread(string text, bool newline = true) => Logger.LogFromAnyThread(text, newline);

    public static string CompassPoint(int heading) => heading switch
    {
        >= 23 and <= 67 => "NE",
        >= 68 and <= 112 => "E",
        >= 113 and <= 157 => "SE",
        >= 158 and <= 202 => "S",
        >= 203 and <= 247 => "SW",
        >= 248 and <= 292 => "W",
        >= 293 and <= 337 => "NW",
        _ => "N",
    };

    /// <summary>The text without the characters not allowed in a file name, order kept.</summary>
    public static string SafeFileName(string text)
    {
        if (text.AsSpan().IndexOfAny(s_invalidFileNameChars) < 0)
            return text;
        return string.Create(text.Length - CountInvalid(text), text, static (dest, source) =>
        {
            int n = 0;
            foreach (char c in source)
            {
                if (!s_invalidFileNameChars.Contains(c))
                    dest[n++] = c;
            }
        });
    }

    /// <summary>The value clamped to [inMin, inMax] and mapped linearly onto [outMin, outMax] (which may be reversed).</summary>
    public static float Remap(float value, float inMin, float inMax, float outMin, float outMax) =>
        (outMax - outMin) * ((Math.Min(Math.Max(value, inMin), inMax) - inMin) / (inMax - inMin)) + outMin;

    private static int CountInvalid(string text)
    {
        int count = 0;
        foreach (char c in text)
        {
            if (s_invalidFileNameChars.Contains(c))
                count++;
        }
        return count;
    }
}
