namespace Gaugewerk.Exchange;

/// <summary>
/// The one rule for names that become file or folder names on either side of the exchange: layout and user names
/// and the files of an uploaded layout. The app compiles this very file too, so both sides keep one rule.
/// </summary>
internal static class FileNameRule
{
    public const int MaxLength = 100;

    /// <summary>Characters that some file system refuses or reads as a path or a wildcard.</summary>
    public const string Refused = "/\\:*?\"<>|";

    /// <summary>1 to 100 characters, no control character nor any of <see cref="Refused"/>, not starting or ending with a space or a dot.</summary>
    public static bool IsValid(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxLength) return false;
        if (name[0] is ' ' or '.' || name[^1] is ' ' or '.') return false;
        foreach (char c in name)
            if (char.IsControl(c) || Refused.Contains(c)) return false;
        return true;
    }
}
