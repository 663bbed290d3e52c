namespace Gaugewerk.Games.F1.F12018.Common;

/// <summary>
/// Track names by the game's id. An id the table does not know still names the track, as "Track " + id; that text
/// is kept for the next frame so a steady unknown id allocates nothing.
/// </summary>
public sealed class TrackNameTable
{
    private readonly string[] _names;
    private int _unknownId = int.MinValue;
    private string _unknownName = string.Empty;

    public TrackNameTable(string[] names) => _names = names;

    public int Count => _names.Length;

    public string Name(int id)
    {
        if ((uint)id < (uint)_names.Length)
            return _names[id];
        if (id != _unknownId)
        {
            _unknownName = "Track " + id;
            _unknownId = id;
        }
        return _unknownName;
    }
}
