/*
 * Holds row data for lists, where a line-point row also reports each change of its selection
 * through a callback.
 */
using System.Numerics;

namespace Gaugewerk.App;

/// <summary>Empty base of list-view rows.</summary>
public class RowDataBase
{
}

public sealed class TagItem : RowDataBase
{
    public string Tag = "";
}

/// <summary>One row of the line-point list.</summary>
public sealed class LineCellData
{
    private bool _selected;

    public int Number;
    public Vector2 Point;
    public Action<bool>? SelectionChanged;

    public bool Selected() => _selected;

    public void SetSelected(bool value)
    {
        if (value == _selected) return;
        // Stored before the callback, so a handler sees the new state and setting it again there
        // ends at the check.
        _selected = value;
        SelectionChanged?.Invoke(value);
    }
}
