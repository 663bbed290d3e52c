/*
 * Holds every entry in memory as a type letter and text, and touches the disk at two points: the
 * constructor loads the whole file, and Save rewrites the whole file if something changed. The
 * setters go through Set, which marks the store dirty only on a real change; the getters parse the
 * stored text on each call and fall back to the caller's default. A change that is not followed by
 * Save lasts only as long as the object.
 */
using System.Globalization;
using System.Text;

namespace Gaugewerk.Engine.Storage;

/// <summary>
/// A small key-value store of ints, floats and strings in one text file (one "type TAB key TAB value" line per
/// entry, tabs, line breaks and backslashes escaped). <see cref="Save"/> writes a temporary file beside it and then
/// replaces the old one, so a failed save leaves the previous file intact.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "Preferences";

    private static Preferences? s_default;

    /// <summary>
    /// A key has one entry whatever its type: SetInt("a", 1) and then SetString("a", "x") leaves
    /// only the string, after which GetInt("a") returns its default although HasKey("a") is true.
    /// </summary>
    private readonly Dictionary<string, (char Type, string Value)> _values = new(StringComparer.Ordinal);
    /// <summary>
    /// Cleared only once the new file is in place, so a failed Save is tried again by the next
    /// call.
    /// </summary>
    private bool _dirty;

    public Preferences(string filePath)
    {
        FilePath = filePath;
        Load();
    }

    /// <summary>The store under <see cref="DataPaths.Persistent"/>, opened on first use.</summary>
    public static Preferences Default => s_default ??= new Preferences(Path.Combine(DataPaths.Persistent, FileName));

    internal static void ResetDefaultForTests() => s_default = null;

    public string FilePath { get; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Type == 'i' && int.TryParse(v.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) ? i : defaultValue;

    /// <summary>A stored "NaN" or infinity reads as the default, like a value that does not parse.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Type == 'f' && float.TryParse(v.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float f)
        && float.IsFinite(f) ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Type == 's' ? v.Value : defaultValue;

    public void SetInt(string key, int value) => Set(key, 'i', value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// "R" gives text that parses back to the same float, and the invariant culture keeps the
    /// decimal point the same under every system language.
    /// </summary>
    public void SetFloat(string key, float value) => Set(key, 'f', value.ToString("R", CultureInfo.InvariantCulture));

    /// <summary>
    /// Null is stored as an empty string, so the key then exists; use DeleteKey to remove it.
    /// </summary>
    public void SetString(string key, string value) => Set(key, 's', value ?? "");

    public void DeleteKey(string key) => _dirty |= _values.Remove(key);

    public void DeleteAll()
    {
        _dirty |= _values.Count > 0;
        _values.Clear();
    }

    /// <summary>Writes the file when something changed; false (and the old file kept) when writing failed.</summary>
    public bool Save()
    {
        if (!_dirty) return true;
        string temp = FilePath + ".tmp";
        try
        {
            string? folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var text = new StringBuilder();
            foreach (KeyValuePair<string, (char Type, string Value)> e in _values)
                text.Append(e.Value.Type).Append('\t').Append(Escape(e.Key)).Append('\t').Append(Escape(e.Value.Value)).Append('\n');
            // The stream has to be closed before the move, because an open handle that shares
            // nothing can block the rename. Flushing to disk first keeps a crash from leaving the
            // final name on contents that were never written.
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                byte[] bytes = Encoding.UTF8.GetBytes(text.ToString());
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            _dirty = false;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning("Preferences could not be saved: " + ex.Message);
            // A failed cleanup is swallowed so that the caller still gets false instead of an
            // exception.
            try { File.Delete(temp); } catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    private void Set(string key, char type, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Writing the same value again leaves the store clean, so Save skips the disk. The type is
        // compared too, since the int 1 and the string "1" share the same text.
        if (_values.TryGetValue(key, out var old) && old.Type == type && old.Value == value) return;
        _values[key] = (type, value);
        _dirty = true;
    }

    private void Load()
    {
        string text;
        try
        {
            // A missing file is a normal first start and gives an empty store.
            if (!File.Exists(FilePath)) return;
            text = File.ReadAllText(FilePath, Encoding.UTF8);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning("Preferences could not be read: " + ex.Message);
            return;
        }
        foreach (string line in text.Split('\n'))
        {
            // A damaged line is skipped; the others still load.
            string[] parts = line.Split('\t');
            // Escape leaves no raw tab in a key or value, so a good line has exactly three parts;
            // the empty piece after the last line break has one and is dropped here. The value is
            // not parsed yet: a line of type i with the value "abc" loads, and GetInt returns its
            // default.
            if (parts.Length != 3 || parts[0].Length != 1 || "ifs".IndexOf(parts[0][0]) < 0) continue;
            if (!TryUnescape(parts[1], out string? key) || !TryUnescape(parts[2], out string? value)) continue;
            // When a key occurs twice, the later line wins.
            _values[key] = (parts[0][0], value);
        }
    }

    private static string Escape(string s)
    {
        // The backslash is escaped as well, so that a typed backslash followed by t is not read
        // back as a tab.
        if (s.AsSpan().IndexOfAny("\\\t\n\r") < 0) return s;
        var b = new StringBuilder(s.Length + 8);
        foreach (char c in s)
        {
            b.Append(c switch
            {
                '\\' => "\\\\",
                '\t' => "\\t",
                '\n' => "\\n",
                '\r' => "\\r",
                _ => c.ToString(),
            });
        }
        return b.ToString();
    }

    /// <summary>
    /// Reverses Escape; false for a backslash at the very end or before an unknown letter, which
    /// makes Load skip the line.
    /// </summary>
    private static bool TryUnescape(string s, out string value)
    {
        value = s;
        if (s.IndexOf('\\') < 0) return true;
        var b = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c != '\\') { b.Append(c); continue; }
            if (++i >= s.Length) return false;
            switch (s[i])
            {
                case '\\': b.Append('\\'); break;
                case 't': b.Append('\t'); break;
                case 'n': b.Append('\n'); break;
                case 'r': b.Append('\r'); break;
                default: return false;
            }
        }
        value = b.ToString();
        return true;
    }
}
