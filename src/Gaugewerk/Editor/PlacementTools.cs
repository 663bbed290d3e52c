using System.Globalization;
using System.Numerics;
using Gaugewerk.Engine;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Editor;

/// <summary>One text field of the editor's tools: what it shows and whether it may be typed in.</summary>
public sealed class ToolField
{
    public string Text { get; set; } = "";

    public bool Interactable { get; set; }

    internal void Disable()
    {
        Interactable = false;
        Text = "";
    }
}

/// <summary>Numbers as the placement fields read and show them: the "en-US" way, a point before the decimals.</summary>
public static class ToolNumbers
{
    private static readonly CultureInfo s_culture = CultureInfo.GetCultureInfo("en-US");

    /// <summary>A finite decimal number; anything else is refused.</summary>
    public static bool TryParse(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, s_culture, out value) && float.IsFinite(value);

    /// <summary>Up to three decimals, no trailing zeros.</summary>
    public static string Short(float value) => value.ToString("0.###", s_culture);

    /// <summary>As many digits as the number needs (90, 12.5).</summary>
    public static string Plain(float value) => value.ToString(s_culture);

    /// <summary><see cref="TryParse"/>, with a log line for a refused text.</summary>
    internal static bool TryRead(string field, string? text, out float value)
    {
        if (TryParse(text, out value)) return true;
        EngineLog.Log("Not a number in the " + field + " field: \"" + text + "\"");
        return false;
    }
}

/// <summary>
/// The two-field placement panels (position, scale). While a field is being typed in, the panel leaves the fields
/// alone; otherwise it shows the selected widget's values every frame.
/// </summary>
public abstract class ModifyWidgetBase
{
    public ToolField InputX { get; } = new();

    public ToolField InputY { get; } = new();

    /// <summary>Placement of the widget being edited, taken from the selection every frame.</summary>
    public Transform? Target { get; private set; }

    /// <summary>A field of this panel is being typed in.</summary>
    public bool Selected { get; private set; }

    public void Select() => Selected = true;

    public void DeSelect() => Selected = false;

    /// <summary>Once per frame.</summary>
    public abstract void Sync();

    /// <summary>The selected widget's placement, or none while typing or with nothing selected.</summary>
    protected Transform? BindTarget(bool checkScale)
    {
        if (Selected) return null;
        SceneObject? selected = EditMenuController.SelectedWidget;
        if (selected == null)
        {
            InputX.Disable();
            InputY.Disable();
            Target = null;
            return null;
        }
        bool usable = !checkScale || PlacementRules.RightsOf(selected).Scale;
        InputX.Interactable = usable;
        InputY.Interactable = usable;
        return Target = selected.Transform;
    }

    protected void ShowValues(Vector3 value)
    {
        InputX.Text = ToolNumbers.Short(value.X);
        InputY.Text = ToolNumbers.Short(value.Y);
    }

    /// <summary>The end of an edit: the selection's placement at that moment, and the fields free to follow it again.</summary>
    protected Transform? EndEdit()
    {
        DeSelect();
        return Target = EditMenuController.SelectedWidget?.Transform;
    }
}

/// <summary>Typed world position x and y of the selected widget.</summary>
public sealed class Position : ModifyWidgetBase
{
    public override void Sync()
    {
        if (BindTarget(false) is { } t) ShowValues(t.Position);
    }

    public void OnEndEditX(string text) => OnEndEdit(text, 0);

    public void OnEndEditY(string text) => OnEndEdit(text, 1);

    // A text that is no number keeps the widget where it is; moving it to the origin would lose it off its page.
    private void OnEndEdit(string text, int axis)
    {
        if (EndEdit() is not { } t) return;
        Vector3 p = t.Position;
        if (ToolNumbers.TryRead("position", text, out float v))
        {
            t.Position = axis == 0 ? p with { X = v } : p with { Y = v };
            EditMenuController.MarkChanged();
        }
        ShowValues(t.Position);
    }
}

/// <summary>Typed local scale x and y, and the uniform scale, of the selected widget.</summary>
public sealed class Scale : ModifyWidgetBase
{
    public ToolField InputS { get; } = new();

    public override void Sync()
    {
        if (BindTarget(true) is { } t)
        {
            ShowValues(t.LocalScale);
            InputS.Interactable = InputX.Interactable;
            InputS.Text = ToolNumbers.Short(t.LocalScale.X);
        }
        else if (!Selected) InputS.Disable();
    }

    public void OnEndEditX(string text) => OnEndEdit(text, 0);

    public void OnEndEditY(string text) => OnEndEdit(text, 1);

    /// <summary>Uniform scale: x takes the value and y follows in proportion.</summary>
    public void OnEndEditS(string text)
    {
        if (EndEdit() is not { } t || !CanScale()) return;
        if (ToolNumbers.TryRead("scale", text, out float v) && v > 0f)
        {
            SetUniformScale(t, v);
            EditMenuController.MarkChanged();
        }
        InputS.Text = ToolNumbers.Short(t.LocalScale.X);
    }

    /// <summary>
    /// The new local scale is (s, y × s / x, z): x becomes s, y follows by the same factor, z stays. A zero x
    /// leaves y as it is. The layout loader converts old records with it too.
    /// </summary>
    public static void SetUniformScale(Transform t, float s)
    {
        Vector3 scale = t.LocalScale;
        float factor = scale.X != 0f ? s / scale.X : 1f;
        t.LocalScale = new Vector3(s, scale.Y * factor, scale.Z);
    }

    // A scale of zero or less collapses or mirrors the widget, and a widget of no size cannot be picked again.
    private void OnEndEdit(string text, int axis)
    {
        if (EndEdit() is not { } t || !CanScale()) return;
        Vector3 s = t.LocalScale;
        if (ToolNumbers.TryRead("scale", text, out float v) && v > 0f)
        {
            t.LocalScale = axis == 0 ? s with { X = v } : s with { Y = v };
            EditMenuController.MarkChanged();
        }
        ShowValues(t.LocalScale);
    }

    private static bool CanScale() => EditMenuController.SelectedWidget is { } w && PlacementRules.RightsOf(w).Scale;
}

/// <summary>
/// A one-field placement tool (turn, layer). While its field is typed in it leaves the field alone; a value out of
/// its range puts the current one back and keeps the focus.
/// </summary>
public abstract class SingleFieldTool
{
    public ToolField Input { get; } = new();

    public bool Selected { get; private set; }

    public void Select() => Selected = true;

    public void DeSelect() => Selected = false;

    /// <summary>Once per frame.</summary>
    public void Sync()
    {
        if (Selected) return;
        if (Usable() is not { } t)
        {
            Input.Disable();
            return;
        }
        Input.Interactable = true;
        Input.Text = ToolNumbers.Plain(Read(t));
    }

    /// <summary>True when the edit is over: taken, or nothing to take it; false when refused.</summary>
    public bool OnEndEdit(string text)
    {
        if (Usable() is not { } t)
        {
            DeSelect();
            return true;
        }
        if (!ToolNumbers.TryRead(FieldName, text, out float v) || !InRange(v))
        {
            Input.Text = ToolNumbers.Plain(Read(t));
            return false;
        }
        Write(t, v);
        EditMenuController.MarkChanged();
        DeSelect();
        return true;
    }

    protected abstract string FieldName { get; }

    protected abstract bool Allowed(WidgetRights rights);

    protected abstract float Read(Transform t);

    protected abstract bool InRange(float value);

    protected abstract void Write(Transform t, float value);

    private Transform? Usable() =>
        EditMenuController.SelectedWidget is { } w && Allowed(PlacementRules.RightsOf(w)) ? w.Transform : null;
}

/// <summary>The typed turn angle of the selected widget, in degrees about z, from 0 to 360.</summary>
public sealed class Rotation : SingleFieldTool
{
    public bool OnEndEditRotation(string text) => OnEndEdit(text);

    protected override string FieldName => "turn";

    protected override bool Allowed(WidgetRights rights) => rights.Scale;

    protected override float Read(Transform t) => PlacementRules.Turn(t);

    protected override bool InRange(float value) => value is >= 0f and <= 360f;

    protected override void Write(Transform t, float value) => PlacementRules.SetTurn(t, value);
}

/// <summary>The typed layer (world z) of the selected widget, above 0 up to 1000: a smaller z is nearer and drawn in front.</summary>
public sealed class Layer : SingleFieldTool
{
    public const float Deepest = 1000f;

    public bool OnEndEditLayer(string text) => OnEndEdit(text);

    protected override string FieldName => "layer";

    protected override bool Allowed(WidgetRights rights) => rights.ChangeLayer;

    protected override float Read(Transform t) => t.Position.Z;

    protected override bool InRange(float value) => value is > 0f and <= Deepest;

    protected override void Write(Transform t, float value) => t.Position = t.Position with { Z = value };
}

/// <summary>The quarter-turn button: 0 → 90 → 180 → 270 → 0; at any other angle it does nothing.</summary>
public static class WidgetRotator
{
    public static bool Interactable => EditMenuController.SelectedWidget is { } w && PlacementRules.RightsOf(w).Rotate;

    public static void RotateSelectedWidget()
    {
        if (EditMenuController.SelectedWidget is not { } selected || !PlacementRules.RightsOf(selected).Rotate) return;
        int angle = (int)PlacementRules.Turn(selected.Transform);
        int? next = angle switch { 0 => 90, 90 => 180, 180 => 270, 270 => 0, _ => null };
        if (next is not { } turn) return;
        PlacementRules.SetTurn(selected.Transform, turn);
        EditMenuController.MarkChanged();
    }
}

/// <summary>A hold-to-repeat button: nudges the selected widget or makes it larger or smaller once per frame while held.</summary>
public sealed class WidgetMover
{
    public const float DefaultStep = 0.01f;

    public enum MoveMode
    {
        Up = 0,
        Down = 1,
        Left = 2,
        Right = 3,
        Grow = 4,
        Shrink = 5,
    }

    public WidgetMover(MoveMode mode, float step = DefaultStep)
    {
        Mode = mode;
        Step = step;
    }

    public MoveMode Mode { get; }

    public float Step { get; }

    public bool Held { get; private set; }

    private bool Scales => Mode is MoveMode.Grow or MoveMode.Shrink;

    public bool Interactable => EditMenuController.SelectedWidget is { } w && (!Scales || PlacementRules.RightsOf(w).Scale);

    public void ButtonDown() => Held = true;

    public void ButtonUp() => Held = false;

    /// <summary>Once per frame.</summary>
    public void Sync()
    {
        if (!Held || !Interactable) return;
        Transform t = EditMenuController.SelectedWidget!.Transform;
        Vector3 p = t.LocalPosition;
        switch (Mode)
        {
            case MoveMode.Up: t.LocalPosition = p with { Y = p.Y + Step }; break;
            case MoveMode.Down: t.LocalPosition = p with { Y = p.Y - Step }; break;
            case MoveMode.Left: t.LocalPosition = p with { X = p.X - Step }; break;
            case MoveMode.Right: t.LocalPosition = p with { X = p.X + Step }; break;
            case MoveMode.Grow: Scale.SetUniformScale(t, t.LocalScale.X + Step); break;
            case MoveMode.Shrink:
                // Stops above 0: a widget of no size could not be picked or grown again.
                float x = t.LocalScale.X - Step;
                if (x <= 0f) return;
                Scale.SetUniformScale(t, x);
                break;
        }
        EditMenuController.MarkChanged();
    }
}

/// <summary>Rules the placement tools share: a widget's rights and its authored turn.</summary>
public static class PlacementRules
{
    public static WidgetRights RightsOf(SceneObject widget) => EditMenuController.Dashboard?.RightsOf(widget) ?? WidgetRights.All;

    /// <summary>The local turn about z in degrees, 0 up to but not including 360.</summary>
    public static float Turn(Transform t)
    {
        float z = t.LocalEulerAngles.Z;
        // A turn read back from its quaternion lands a hair off the authored angle (90 reads 89.99999).
        float rounded = MathF.Round(z, 3);
        return rounded >= 360f ? 0f : rounded;
    }

    /// <summary>The turn becomes (0, 0, degrees): any turn about x or y is dropped.</summary>
    public static void SetTurn(Transform t, float degrees) => t.LocalEulerAngles = new Vector3(0f, 0f, degrees);
}
