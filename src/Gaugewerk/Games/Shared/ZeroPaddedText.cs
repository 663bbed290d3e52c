using System.Text;

namespace Gaugewerk.Games.Shared;

/// <summary>Names the games send as fixed zero-padded UTF-8 fields.</summary>
public static class ZeroPaddedText
{
    /// <summary>
    /// The UTF-8 text before the first zero byte; a field with no zero is all text. What follows the first zero is
    /// never shown: Project CARS blanks a name after a session by zeroing only its first byte.
    /// </summary>
    public static string Decode(ReadOnlySpan<byte> raw)
    {
        int end = raw.IndexOf((byte)0);
        return Encoding.UTF8.GetString(end >= 0 ? raw[..end] : raw);
    }
}
