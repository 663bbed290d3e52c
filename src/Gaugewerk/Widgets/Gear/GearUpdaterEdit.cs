using Gaugewerk.Core.Units;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Bars;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Gear;

/// <summary>One gear-name field of the gear panel: its text and whether the user may type in it.</summary>
public sealed class GearNameField
{
    public string Text { get; set; } = "";

    public bool Interactable { get; set; }
}

/// <summary>
/// The gear panel: neutral text, shift alarm, gearbox naming and the 22 gear names of the chosen gearbox, which
/// can be typed only for the custom gearbox. Fields 0 to 3 are reverse gears 1 to 4, fields 4 to 21 forward
/// gears 1 to 18.
/// </summary>
public sealed class GearUpdaterEdit : EditPanel<GearUpdater>
{
    public const int NameFieldCount = 22;
    public const int ReverseFieldCount = 4;

    private readonly GearNameField[] _names = CreateFields();

    public string NeutralText { get; set; } = "";

    public bool ShiftAlarm { get; set; }

    public bool UseGearbox { get; set; }

    public DropdownState Gearbox { get; } = new();

    public IReadOnlyList<GearNameField> GearNames => _names;

    protected override void Fill(GearUpdater widget)
    {
        NeutralText = widget.NeutralText;
        ShiftAlarm = widget.ShiftAlarm;
        UseGearbox = widget.UseGearbox;
        DropdownHelper.FillWithEnumNames<GearboxType>(Gearbox, sorted: false);
        DropdownHelper.SelectByText(Gearbox, widget.GearboxType.ToString());
        Gearbox.Interactable = UseGearbox;
        ShowGearbox(widget.GearboxType);
    }

    /// <summary>Shows the gearbox's names; the widget's live table changes with it at once.</summary>
    public void ShowGearbox(GearboxType type)
    {
        GearUpdater? widget = Widget;
        if (widget == null) return;
        widget.GearLabels.Select(type, widget.CustomGearNames);
        for (int i = 0; i < NameFieldCount; i++)
        {
            int gear = i < ReverseFieldCount ? -(i + 1) : i - (ReverseFieldCount - 1);
            _names[i].Text = widget.GearLabels.LabelFor(gear);
            _names[i].Interactable = type == GearboxType.Custom;
        }
    }

    /// <summary>The view calls this when the gearbox dropdown changes.</summary>
    public void OnGearboxTypeChanged() => ShowGearbox(DropdownHelper.SelectedEnum<GearboxType>(Gearbox));

    /// <summary>The view calls this when the use-gearbox toggle changes; the names unlock again only by choosing the custom gearbox.</summary>
    public void OnUseGearboxValueChanged()
    {
        Gearbox.Interactable = UseGearbox;
        foreach (GearNameField field in _names) field.Interactable = false;
    }

    protected override void WriteBack(GearUpdater widget)
    {
        widget.NeutralText = NeutralText;
        widget.ShiftAlarm = ShiftAlarm;
        widget.UseGearbox = UseGearbox;
        widget.GearboxType = DropdownHelper.SelectedEnum<GearboxType>(Gearbox);
        if (widget.GearboxType != GearboxType.Custom) return;

        // Filled in place: the live table holds this very list.
        List<string> names = widget.CustomGearNames;
        while (names.Count < NameFieldCount) names.Add("");
        if (names.Count > NameFieldCount) names.RemoveRange(NameFieldCount, names.Count - NameFieldCount);
        for (int i = 0; i < ReverseFieldCount; i++) names[i] = _names[ReverseFieldCount - 1 - i].Text;
        for (int i = ReverseFieldCount; i < NameFieldCount; i++) names[i] = _names[i].Text;
    }

    protected override void Apply(GearUpdater widget) => widget.ApplyGearbox();

    private static GearNameField[] CreateFields()
    {
        var fields = new GearNameField[NameFieldCount];
        for (int i = 0; i < fields.Length; i++) fields[i] = new GearNameField();
        return fields;
    }
}

/// <summary>
/// The shift-alarm colour swatch of the gear panel. It shows the widget's alarm colour when the panel opens, and a
/// colour picked for it goes into the widget at once, not when the panel closes.
/// </summary>
public sealed class GearShiftAlarmColourWidget : Component
{
    private GearUpdater? _widget;

    public Color Colour { get; private set; } = Color.Red;

    protected override void OnEnable()
    {
        _widget = EditMenuController.SelectedWidget?.GetComponentInChildren<GearUpdater>(includeInactive: true);
        if (_widget != null) Colour = _widget.ShiftAlarmColour;
    }

    protected override void OnDisable() => _widget = null;

    public void SetColour(Color colour)
    {
        Colour = colour;
        if (_widget != null && !_widget.IsDestroyed) _widget.ShiftAlarmColour = colour;
    }
}
