using System.Globalization;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Units;

namespace Gaugewerk.Dash;

/// <summary>
/// Logic of the page settings panel: the page's position, or its alert type and number. The settings apply when
/// the panel closes. A fuel threshold is shown in the app's fuel unit and kept in litres.
/// </summary>
public sealed class PageSettings
{
    private static readonly string[] s_alertTypeNames = Enum.GetNames<AlertType>().Order(StringComparer.Ordinal).ToArray();

    private bool _filling;
    private AlertType _openedType;
    private string _openedThresholdText = "";
    private float _openedThreshold;

    public bool Visible { get; private set; }

    public IReadOnlyList<string> PageNumberOptions { get; private set; } = Array.Empty<string>();

    public int SelectedPageIndex { get; private set; }

    /// <summary>The alert types by name, sorted.</summary>
    public IReadOnlyList<string> AlertTypeOptions => s_alertTypeNames;

    public int SelectedAlertTypeIndex { get; private set; }

    public bool AlertToggle { get; private set; }

    /// <summary>Time shown, in seconds.</summary>
    public string FirstField { get; set; } = "";

    /// <summary>Threshold: fuel in the app's fuel unit, or laps.</summary>
    public string SecondField { get; set; } = "";

    public bool PageNumberUsable { get; private set; }
    public bool AlertTypeUsable { get; private set; }
    public bool FirstFieldUsable { get; private set; }
    public bool SecondFieldUsable { get; private set; }

    public AlertType SelectedAlertType => Enum.Parse<AlertType>(s_alertTypeNames[SelectedAlertTypeIndex]);

    public void Show()
    {
        if (PageController.CurrentPage is not { } page) return;
        Visible = true;
        _filling = true;
        int normal = PageController.NormalPageCount;
        var numbers = new string[normal];
        for (int i = 0; i < normal; i++) numbers[i] = (i + 1).ToString(CultureInfo.InvariantCulture);
        PageNumberOptions = numbers;
        SelectedPageIndex = PageController.CurrentPageNumber - 1;
        SelectedAlertTypeIndex = 0;
        AlertToggle = page.IsAlertPage;
        FirstField = "";
        SecondField = "";
        _openedThresholdText = "";
        if (page is { IsAlertPage: true, Alert: { } alert })
        {
            SelectedAlertTypeIndex = Array.IndexOf(s_alertTypeNames, alert.AlertType.ToString());
            if (AlertController.UsesTimeShown(alert.AlertType)) FirstField = Text(alert.DisplaySeconds);
            if (AlertController.UsesThreshold(alert.AlertType))
            {
                SecondField = _openedThresholdText = Text(ShownThreshold(alert.AlertType, alert.LastFloat));
                _openedType = alert.AlertType;
                _openedThreshold = alert.LastFloat;
            }
        }
        _filling = false;
        Refresh();
    }

    public void Refresh()
    {
        PageNumberUsable = !AlertToggle;
        AlertTypeUsable = AlertToggle;
        FirstFieldUsable = AlertToggle && AlertController.UsesTimeShown(SelectedAlertType);
        SecondFieldUsable = AlertToggle && AlertController.UsesThreshold(SelectedAlertType);
    }

    public void OnPageNumberChange(int index)
    {
        if (_filling) return;
        SelectedPageIndex = index;
        DashScene.Pages?.MoveCurrentPage(index);
        Refresh();
    }

    public void OnAlertTypeChange(int index)
    {
        if (_filling || (uint)index >= (uint)s_alertTypeNames.Length) return;
        SelectedAlertTypeIndex = index;
        Refresh();
    }

    public void AlertToggleChange(bool on)
    {
        if (_filling) return;
        AlertToggle = on;
        Refresh();
    }

    /// <summary>Takes a typed time shown; text that is no number leaves the field as it was, which is shown again.</summary>
    public string OnFirstFieldEndEdit(string text) => FirstField = IsNumber(text) ? text : FirstField;

    /// <summary>Takes a typed threshold; text that is no number leaves the field as it was, which is shown again.</summary>
    public string OnSecondFieldEndEdit(string text) => SecondField = IsNumber(text) ? text : SecondField;

    public void Hide()
    {
        if (!Visible) return;
        Visible = false;
        if (DashScene.Pages is not { } pages || PageController.CurrentPage is not { } page) return;
        if (!AlertToggle)
        {
            pages.MakeNormalPage(page);
            return;
        }
        AlertType type = SelectedAlertType;
        float value = 0;
        if (AlertController.UsesTimeShown(type)) value = Parse(FirstField);
        if (AlertController.UsesThreshold(type))
        {
            // An untouched threshold keeps its stored value: the unit round trip is not exact.
            bool untouched = _openedThresholdText.Length > 0 && type == _openedType && SecondField == _openedThresholdText;
            value = untouched ? _openedThreshold : StoredThreshold(type, Parse(SecondField));
        }
        pages.MakeAlertPage(page, type, value);
    }

    // The fuel threshold is kept in litres, so re-creating the alert never converts it again.
    private static float ShownThreshold(AlertType type, float stored) =>
        type == AlertType.Fuel ? UnitConverter.FuelFromLitres(stored, AppSettings.FuelUnit) : stored;

    private static float StoredThreshold(AlertType type, float shown) =>
        type == AlertType.Fuel ? UnitConverter.FuelToLitres(shown) : shown;

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static float Parse(string text) => IsNumber(text, out float v) ? v : 0f;

    private static bool IsNumber(string text) => IsNumber(text, out _);

    private static bool IsNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
