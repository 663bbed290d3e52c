using System.Numerics;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Engine.Time;

namespace Gaugewerk.Editor;

/// <summary>
/// On every widget's root: a tap in the editor selects the widget, a tap on the selected widget moves on to the
/// next widget under it (a lone widget stays selected), and while it is selected drags, pinches, turns and the mouse
/// wheel act on it alone.
/// </summary>
public sealed class WidgetSelector : Component
{
    public const int AlignCentre = 0;
    public const int AlignLeft = 1;
    public const int AlignRight = 2;

    private static readonly List<SceneObject> s_visited = new();
    private static readonly List<ColliderHit> s_hits = new();

    private readonly GestureHandler _onTap;
    private readonly GestureHandler _onTransformed;
    private GestureTarget? _target;

    public WidgetSelector()
    {
        _onTap = OnTap;
        _onTransformed = OnTransformed;
    }

    /// <summary>Widgets selected since the tap cycle was last reset, in order.</summary>
    public static IReadOnlyList<SceneObject> VisitedWidgets => s_visited;

    public bool Selected { get; private set; }

    /// <summary>The touch box as the template made it; taken from the box when left empty.</summary>
    public Vector2 DefaultCenter { get; set; }

    public Vector2 DefaultSize { get; set; }

    private Transformer? Transformer => GetComponent<Transformer>();

    /// <summary>The widget's selector with the gesture parts it needs, added on first use.</summary>
    public static WidgetSelector For(SceneObject widget)
    {
        if (widget.GetComponent<WidgetSelector>() is { } existing) return existing;
        widget.GetOrAddComponent<GestureTarget>();
        if (widget.GetComponent<Transformer>() == null) widget.AddComponent<Transformer>().Enabled = false;
        return widget.AddComponent<WidgetSelector>();
    }

    public static void ClearVisited() => s_visited.Clear();

    protected override void OnEnable()
    {
        // A tap anywhere inside the outline selects, also at the corners of a turned widget.
        if (GetComponent<BoxCollider2D>() is { } box) box.Upright = true;
        _target = GetOrAddComponent<GestureTarget>();
        _target.Tapped += _onTap;
    }

    protected override void OnDisable()
    {
        if (_target == null) return;
        _target.Tapped -= _onTap;
        _target.Transformed -= _onTransformed;
        _target = null;
    }

    protected override void Start()
    {
        if (DefaultSize == Vector2.Zero && GetComponent<BoxCollider2D>() is { } box)
        {
            DefaultCenter = box.Center;
            DefaultSize = box.Size;
        }
        // Text grows from its anchor, so its touch box follows the alignment.
        if (EditMenuController.Dashboard?.TextAlignmentOf(SceneObject) is { } alignment) AlignCollider(alignment);
    }

    protected override void Update()
    {
        if (Selected && !EditMenuController.EditMode) Deselect();
    }

    public void Select()
    {
        if (Selected) return;
        EditMenuController.SelectWidget(SceneObject);
        Selected = true;
        if (Transformer is { } transformer)
        {
            WidgetRights rights = EditMenuController.Dashboard?.RightsOf(SceneObject) ?? WidgetRights.All;
            transformer.AllowScale = rights.Scale;
            transformer.AllowRotate = rights.Rotate;
            transformer.Enabled = true;
        }
        if (_target != null) _target.Transformed += _onTransformed;
        s_visited.Add(SceneObject);
    }

    public void Deselect()
    {
        if (Transformer is { } transformer) transformer.Enabled = false;
        if (_target != null) _target.Transformed -= _onTransformed;
        Selected = false;
        EditMenuController.ClearSelection();
    }

    internal void OnTap(in Gesture gesture)
    {
        // A parked copy waits for Paste; picking another widget meanwhile would muddle where it goes.
        if (!EditMenuController.EditMode || DuplicateWidget.CopyPending) return;
        if (!Selected)
        {
            // Another widget is selected; a tap on the background deselects it first.
            if (EditMenuController.SelectedWidget == null) Select();
            return;
        }

        var point = new Vector2(gesture.HitPoint.X, gesture.HitPoint.Y);
        // Inside its frame a widget with nothing stacked under it stays selected; only a stack is cycled through.
        if (!OthersUnder(point)) return;
        Deselect();
        WidgetSelector? next = NextUnder(point);
        if (next != null) next.Select();
        else s_visited.Clear();
    }

    // The other widgets' touch boxes are off while this one is selected, so their shapes are asked directly.
    private bool OthersUnder(Vector2 worldPoint)
    {
        foreach (SceneObject widget in WidgetHelper.AllWidgets())
            if (widget != SceneObject && widget.ActiveInHierarchy && widget.GetComponent<BoxCollider2D>() is { } box && box.OverlapPoint(worldPoint))
                return true;
        return false;
    }

    /// <summary>Of the widgets under the point not yet visited, the nearest; of equal depths the first hit.</summary>
    private static WidgetSelector? NextUnder(Vector2 worldPoint)
    {
        HitTest.RaycastAll(EngineLoop.Current.Scenes, worldPoint, s_hits);
        WidgetSelector? best = null;
        float bestZ = float.PositiveInfinity;
        foreach (ColliderHit hit in s_hits)
        {
            if (hit.SceneObject.GetComponent<WidgetSelector>() is not { } candidate || s_visited.Contains(candidate.SceneObject)) continue;
            float z = candidate.Transform.Position.Z;
            if (best != null && z >= bestZ) continue;
            best = candidate;
            bestZ = z;
        }
        s_hits.Clear();
        return best;
    }

    public void AlignCollider(int alignment)
    {
        float x = alignment switch
        {
            AlignLeft => DefaultCenter.X + DefaultSize.X / 2f,
            AlignRight => DefaultCenter.X - DefaultSize.X / 2f,
            _ => 0f,
        };
        SetColliderBounds(new Vector2(x, DefaultCenter.Y), DefaultSize);
    }

    /// <summary>The selected widget's touch box follows a text alignment; nothing while no widget is selected.</summary>
    public static void AlignSelectedCollider(int alignment) =>
        EditMenuController.SelectedWidget?.GetComponent<WidgetSelector>()?.AlignCollider(alignment);

    public void SetColliderBounds(Vector2 center, Vector2 size)
    {
        if (GetComponent<BoxCollider2D>() is not { } box) return;
        box.Center = center;
        box.Size = size;
    }

    private void OnTransformed(in Gesture gesture) => EditMenuController.MarkChanged();
}
