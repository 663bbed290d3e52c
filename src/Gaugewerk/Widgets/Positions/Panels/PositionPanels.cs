using Gaugewerk.Core.Units;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Positions.Panels;

/// <summary>The intervals table's settings; filled each time it opens, written back and applied when it closes.</summary>
public sealed class IntervalsEdit : EditPanel<IntervalsUpdater>
{
    public const int PrecisionOptions = 3;

    public bool ShowOwnCar { get; set; }

    public bool UseColours { get; set; }

    public bool ShowNames { get; set; }

    public bool UpperCase { get; set; }

    public IntegerInput CarsEachSide { get; } = new(IntervalsUpdater.MinCarsEachSide, IntervalsUpdater.MaxCarsEachSide);

    /// <summary>Options "1" to "3": the decimals of the gaps.</summary>
    public DropdownState Precision { get; } = new();

    public Color OwnColour { get; set; }

    public Color AheadColour { get; set; }

    public Color BehindColour { get; set; }

    public IntegerInput NameLength { get; } = new(0, IntervalsUpdater.MaxNameLength);

    public DropdownState NameFormat { get; } = new();

    protected override void Fill(IntervalsUpdater widget)
    {
        ShowOwnCar = widget.ShowOwnCar;
        UseColours = widget.UseColours;
        ShowNames = widget.ShowNames;
        UpperCase = widget.UpperCase;
        CarsEachSide.SetValue(widget.CarsEachSide);
        DropdownHelper.FillRange(Precision, 1, PrecisionOptions);
        Precision.Value = Math.Clamp(widget.Precision - 1, 0, PrecisionOptions - 1);
        OwnColour = widget.OwnCarColour;
        AheadColour = widget.AheadColour;
        BehindColour = widget.BehindColour;
        NameLength.SetValue(widget.NameLength);
        DropdownHelper.FillWithEnumNames<DriverNameFormat>(NameFormat, sorted: false);
        DropdownHelper.SelectByText(NameFormat, widget.NameFormat.ToString());
    }

    protected override void WriteBack(IntervalsUpdater widget)
    {
        CarsEachSide.OnEndEdit(CarsEachSide.Text);
        NameLength.OnEndEdit(NameLength.Text);
        widget.ShowOwnCar = ShowOwnCar;
        widget.UseColours = UseColours;
        widget.ShowNames = ShowNames;
        widget.UpperCase = UpperCase;
        widget.CarsEachSide = CarsEachSide.Value;
        widget.Precision = Precision.Value + 1;
        widget.OwnCarColour = OwnColour;
        widget.AheadColour = AheadColour;
        widget.BehindColour = BehindColour;
        widget.NameLength = NameLength.Value;
        widget.NameFormat = DropdownHelper.SelectedEnum<DriverNameFormat>(NameFormat);
    }

    protected override void Apply(IntervalsUpdater widget) => widget.Apply();
}

/// <summary>
/// Show the total or not. Read from the widget at every opening (not only the first), so a panel opened for
/// another widget never writes the previous widget's choice into it.
/// </summary>
public abstract class CountWithTotalEdit<TWidget> : EditPanel<TWidget> where TWidget : CountWithTotalWidget
{
    public bool ShowTotal { get; set; }

    protected override void Fill(TWidget widget) => ShowTotal = widget.ShowTotal;

    protected override void WriteBack(TWidget widget) => widget.ShowTotal = ShowTotal;

    // The sample changes width, so the text is laid out again around its anchor.
    protected override void Apply(TWidget widget)
    {
        widget.SetText(widget.ShowTotal ? CountWithTotalWidget.SampleWithTotal : CountWithTotalWidget.SampleWithoutTotal);
        UpdateTextData.TextAlign stored = widget.Alignment;
        widget.SetAlignment(UpdateTextData.TextAlign.Centre);
        widget.SetAlignment(stored);
    }
}

public sealed class PositionEdit : CountWithTotalEdit<PositionUpdaterBaseClass>;

public sealed class LapEdit : CountWithTotalEdit<LapUpdater>;
