using System.Numerics;
using Gaugewerk.Core.Derived;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Standings;

/// <summary>
/// The standings table: one row per entry of <see cref="StandingsTable"/>, as many rows as fit shown at a time,
/// the rest reached by dragging the table up and down outside the editor. Row objects are reused as the table
/// scrolls; the list is reloaded and scrolled to the top whenever the number of entries changes.
/// </summary>
public sealed class StandingsController : Component
{
    public const float RowHeight = 0.25f;

    public const string RowsName = "Rows";

    private readonly GestureHandler _onDrag;
    private SceneObject? _rows;
    private List<StandingsCellView> _cells = new();
    private int[] _shownIndex = [];
    private GestureTarget? _target;
    private float _dragRows;

    public StandingsController() => _onDrag = OnDrag;

    /// <summary>Height of the shown part of the table in local units.</summary>
    public float ViewHeight { get; set; } = 3f;

    /// <summary>Set by the template: the inactive row that every shown row is copied from.</summary>
    public SceneObject? CellTemplate { get; set; }

    public int LastRowCount { get; private set; } = -1;

    /// <summary>The entry shown in the top row.</summary>
    public int FirstRow { get; private set; }

    public int RowCount => StandingsTable.Entries.Count;

    public int VisibleSlots => Math.Max(1, (int)(ViewHeight / RowHeight));

    /// <summary>The row showing entry <paramref name="index"/>, or none while it is scrolled out of view.</summary>
    public StandingsCellView? CellFor(int index)
    {
        for (int s = 0; s < _cells.Count; s++)
            if (_shownIndex[s] == index) return _cells[s];
        return null;
    }

    /// <summary>Moves the top row to the entry (held to the list), as a drag does.</summary>
    public void ScrollTo(int firstRow)
    {
        FirstRow = Math.Clamp(firstRow, 0, Math.Max(0, RowCount - VisibleSlots));
        ShowRows();
    }

    protected override void OnEnable()
    {
        _target = SceneObject.Root.GetOrAddComponent<GestureTarget>();
        _target.Transformed += _onDrag;
    }

    protected override void OnDisable()
    {
        if (_target != null) _target.Transformed -= _onDrag;
        _target = null;
    }

    // After every Update and start of the frame, so that a new row's texts taking the layout style cannot
    // overwrite the colours it was just filled with.
    protected override void LateUpdate()
    {
        if (RowCount != LastRowCount)
        {
            FirstRow = 0;
            LastRowCount = RowCount;
        }
        ShowRows();
    }

    private void ShowRows()
    {
        int slots = Math.Min(VisibleSlots, RowCount);
        while (_cells.Count < slots && MakeCell() is { } cell) _cells.Add(cell);
        if (_shownIndex.Length < _cells.Count) Array.Resize(ref _shownIndex, _cells.Count);
        for (int s = 0; s < _cells.Count; s++)
        {
            StandingsCellView cell = _cells[s];
            int index = FirstRow + s;
            bool shown = s < slots && index < RowCount;
            cell.SceneObject.SetActive(shown);
            if (!shown)
            {
                _shownIndex[s] = -1;
                continue;
            }
            if (_shownIndex[s] != index)
            {
                _shownIndex[s] = index;
                cell.SceneObject.Name = "Cell " + index;
            }
            cell.Fill(index);
        }
    }

    private StandingsCellView? MakeCell()
    {
        if (CellTemplate == null) return null;
        int slot = _cells.Count;
        _rows ??= new SceneObject(RowsName, SceneObject);
        SceneObject row = SceneObject.Instantiate(CellTemplate, _rows);
        row.Transform.LocalPosition = CellTemplate.Transform.LocalPosition - new Vector3(0f, slot * RowHeight, 0f);
        return row.GetComponent<StandingsCellView>();
    }

    // Dragging up brings later rows into view; the editor's own drags move the widget instead.
    private void OnDrag(in Gesture gesture)
    {
        if (EditMenuController.EditMode) return;
        float rowHeight = RowHeight * MathF.Abs(Transform.LossyScale.Y);
        if (!(rowHeight > 0f)) return;
        _dragRows += gesture.WorldDelta.Y / rowHeight;
        int whole = (int)_dragRows;
        if (whole == 0) return;
        _dragRows -= whole;
        ScrollTo(FirstRow + whole);
    }

    // The copy's rows were copied with it but belong to no list of its own: it makes its own.
    protected override void OnCloned(Component original)
    {
        _cells = new List<StandingsCellView>();
        _shownIndex = [];
        _target = null;
        _rows = null;
        LiveObjects.Discard(SceneObject, RowsName);
    }
}
