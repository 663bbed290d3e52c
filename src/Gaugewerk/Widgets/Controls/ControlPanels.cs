/*
 * Holds the editable state behind the button, toggle and touchpad views. Fill copies a widget's
 * settings into a panel, WriteBack copies them back, and Apply runs the widget's Init again so its
 * looks follow. Macros are the exception: recording and clearing change the widget directly
 * through SetMacro, whose event brings the new text back to the open panel. Key choices travel by
 * name through KeyCodeTable, while pages travel as a dropdown index one below the page number.
 */
using System.Globalization;
using System.Text;
using Gaugewerk.Core.Units;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Controls;

/// <summary>
/// The keys, macro and page action of any button-box button. Recording asks the PC server to record its keyboard;
/// stopping fetches the macro, which then replaces the keys until it is cleared.
/// </summary>
public sealed class ButtonBaseEdit : EditPanel<ButtonBase>
{
    public const string RecordLabel = "Record";
    public const string StopLabel = "Stop";
    public const string ServerRequired = "Server connection required to record.";

    /// <summary>Key event of a recorded macro: 1, then the event, then the key code.</summary>
    private const int KeyEventMarker = 1;
    private const int KeyDownEvent = 100;
    private const int KeyUpEvent = 101;
    /// <summary>Starts a two-value record the text leaves out.</summary>
    private const int SkippedRecordMarker = 3;

    private readonly System.Action _onMacroChanged;

    /// <summary>
    /// Keeps one delegate for the panel's life, so WriteBack removes the very handler that Fill
    /// added.
    /// </summary>
    public ButtonBaseEdit() => _onMacroChanged = ShowMacro;

    public DropdownState Modifier1 { get; } = new();
    public DropdownState Modifier2 { get; } = new();
    public DropdownState Modifier3 { get; } = new();
    public DropdownState Key { get; } = new();
    public bool Latching { get; set; }
    public string MacroText { get; private set; } = "";
    public string MacroParameterText { get; set; } = "";
    public bool NextPage { get; set; }
    public bool PreviousPage { get; set; }
    public bool GoToPage { get; set; }
    public DropdownState Page { get; } = new();
    /// <summary>False when the layout has no normal pages: there is nowhere to go.</summary>
    public bool PageActionsInteractable { get; private set; }
    public bool KeysInteractable { get; private set; } = true;
    public bool Recording { get; private set; }
    public string RecordButtonLabel => Recording ? StopLabel : RecordLabel;
    public bool ClearInteractable => !Recording;
    public bool RecordInteractable { get; private set; }

    /// <summary>Raised when the panel's state changes on its own (a macro arrived, recording started or stopped).</summary>
    public event System.Action? Changed;

    protected override void Fill(ButtonBase widget)
    {
        Fill(Modifier1, KeyCodeTable.ModifierNames, widget.Modifier1Key);
        Fill(Modifier2, KeyCodeTable.ModifierNames, widget.Modifier2Key);
        Fill(Modifier3, KeyCodeTable.ModifierNames, widget.Modifier3Key);
        Fill(Key, KeyCodeTable.KeyNames, widget.MainKey);
        Latching = widget.Latching;
        MacroParameterText = widget.MacroParameter.ToString(CultureInfo.InvariantCulture);
        NextPage = widget.Action == ButtonAction.NextPage;
        PreviousPage = widget.Action == ButtonAction.PreviousPage;
        GoToPage = widget.Action == ButtonAction.GoToPage;
        int pages = PageController.NormalPageCount;
        PageActionsInteractable = pages > 0;
        if (pages > 0) DropdownHelper.FillRange(Page, 1, pages);
        else DropdownHelper.FillRange(Page, 0, 1);
        // Index 0 is page 1: with 5 pages, target 3 selects index 2 and target 9 is held to index
        // 4. The list needs at least one option even without pages, since Math.Clamp throws when
        // its maximum is below its minimum.
        Page.Value = Math.Clamp(widget.TargetPage - 1, 0, Page.Options.Count - 1);
        Page.Interactable = PageActionsInteractable && GoToPage;
        Recording = false;
        RecordInteractable = PcCommands.CanSend;
        // From here until WriteBack, a macro that arrives late from the server still refreshes the
        // panel.
        widget.MacroChanged += _onMacroChanged;
        ShowMacro();
    }

    protected override void Update()
    {
        bool canSend = PcCommands.CanSend;
        // The connection is polled, so Changed is raised only when it flips and not on every
        // update.
        if (canSend == RecordInteractable) return;
        RecordInteractable = canSend;
        Changed?.Invoke();
    }

    public void OnRecordButton()
    {
        if (Widget is not { } widget) return;
        // The keys lock as soon as recording starts and stay locked after it stops, because a
        // recorded macro runs in their place. Only OnClearButton unlocks them.
        KeysInteractable = false;
        // Flipped before the test, so the first click starts a recording and the second fetches
        // it.
        Recording = !Recording;
        if (Recording) PcCommands.Sender?.StartMacroRecording();
        else RequestMacro(widget);
        Changed?.Invoke();
    }

    public void OnClearButton()
    {
        // SetMacro raises MacroChanged, so ShowMacro empties the text but leaves the keys locked.
        // The unlock and second Changed below are what free them in the view.
        Widget?.SetMacro([]);
        KeysInteractable = true;
        Changed?.Invoke();
    }

    /// <summary>The view calls this when a page toggle changes.</summary>
    public void OnPageToggleChanged() => Page.Interactable = PageActionsInteractable && GoToPage;

    protected override void WriteBack(ButtonBase widget)
    {
        widget.MacroChanged -= _onMacroChanged;
        // Closing the panel in the middle of a recording still fetches the macro. The reply goes
        // to the widget, so it can arrive after the panel has let go of the event. Recording must
        // be read here before it is reset.
        if (Recording) RequestMacro(widget);
        Recording = false;
        widget.Modifier1Key = KeyCodeTable.CodeOf(Modifier1.SelectedText);
        widget.Modifier2Key = KeyCodeTable.CodeOf(Modifier2.SelectedText);
        widget.Modifier3Key = KeyCodeTable.CodeOf(Modifier3.SelectedText);
        widget.MainKey = KeyCodeTable.CodeOf(Key.SelectedText);
        widget.Latching = Latching;
        // Text that is not a whole number keeps the old parameter; 20000 becomes 10000 and -5
        // becomes -1.
        if (int.TryParse(MacroParameterText.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int parameter))
            widget.MacroParameter = Math.Clamp(parameter, ButtonBase.MinMacroParameter, ButtonBase.MaxMacroParameter);
        // The toggles are independent, so several can be on: next page wins over previous page,
        // and that over go to page. With none on, the button sends its keys or macro.
        widget.Action = NextPage ? ButtonAction.NextPage
            : PreviousPage ? ButtonAction.PreviousPage
            : GoToPage ? ButtonAction.GoToPage
            : ButtonAction.SendKeys;
        widget.TargetPage = Page.Value + 1;
    }

    /// <summary>
    /// Init recolours the face with the new tint and also drops the latched state.
    /// </summary>
    protected override void Apply(ButtonBase widget) => widget.Init();

    /// <summary>One line per key event of the macro; without any, a note when the server cannot record.</summary>
    public static string MacroTextOf(IReadOnlyList<int> events, bool canSend)
    {
        var text = new StringBuilder();
        // The step is taken inside the cases because records differ in length. For 3, 50, 1, 100,
        // 65, 1, 101, 65 the first two values are skipped, then key 65 gives a -Down line and a
        // -Up line. An unknown value is passed over singly until a marker turns up.
        for (int i = 0; i < events.Count;)
        {
            switch (events[i])
            {
                case KeyEventMarker when i + 2 < events.Count:
                    text.Append(KeyCodeTable.NameOf(events[i + 2]));
                    // Any other event value still prints the key's name, with no suffix.
                    if (events[i + 1] == KeyDownEvent) text.Append(" -Down");
                    else if (events[i + 1] == KeyUpEvent) text.Append(" -Up");
                    text.Append('\n');
                    i += 3;
                    break;
                case KeyEventMarker:
                    // A key event cut short by the end of the list has no key to show.
                    i = events.Count;
                    break;
                case SkippedRecordMarker:
                    i += 2;
                    break;
                default:
                    i++;
                    break;
            }
        }
        // Also reached when a macro has values but no key events.
        if (text.Length == 0 && !canSend) text.Append(ServerRequired).Append('\n');
        return text.ToString();
    }

    /// <summary>
    /// The widget's own SetMacro is the callback, so the result is stored whether or not the panel
    /// is open. Without a sender nothing is requested and the old macro stays.
    /// </summary>
    private void RequestMacro(ButtonBase widget) => PcCommands.Sender?.RequestMacros(widget.SetMacro);

    private void ShowMacro()
    {
        if (Widget is not { } widget) return;
        MacroText = MacroTextOf(widget.MacroEvents, PcCommands.CanSend);
        // Locks but never unlocks, so an empty macro arriving after a recording leaves the keys as
        // they were.
        if (widget.MacroEvents.Count > 0) KeysInteractable = false;
        Changed?.Invoke();
    }

    private static void Fill(DropdownState dropdown, IReadOnlyList<string> names, int code)
    {
        DropdownHelper.SetOptions(dropdown, names);
        // WriteBack turns the selected name back into a code, so each name offered must lead back
        // to its own code.
        DropdownHelper.SelectByText(dropdown, KeyCodeTable.NameOf(code));
    }
}

/// <summary>The round button's looks: tint and bezel.</summary>
public sealed class ButtonEdit : EditPanel<ButtonWidget>
{
    public Color TintColour { get; set; }

    public DropdownState Bezel { get; } = new();

    protected override void Fill(ButtonWidget widget)
    {
        TintColour = widget.TintColour;
        DropdownHelper.FillWithEnumNames<BezelStyle>(Bezel, sorted: false);
        // Selected by name, so the order of the options need not follow the enum's numbers.
        DropdownHelper.SelectByText(Bezel, widget.BezelStyle.ToString());
    }

    protected override void WriteBack(ButtonWidget widget)
    {
        widget.TintColour = TintColour;
        widget.BezelStyle = DropdownHelper.SelectedEnum<BezelStyle>(Bezel);
    }

    protected override void Apply(ButtonWidget widget) => widget.Init();
}

/// <summary>The toggle's two colours: the button's tint and its lamps' colour when on.</summary>
public sealed class SquareSwitchEdit : EditPanel<ToggleWidget>
{
    public Color TintColour { get; set; }

    public Color LightColour { get; set; }

    protected override void Fill(ToggleWidget widget)
    {
        TintColour = widget.TintColour;
        LightColour = widget.LightColour;
    }

    protected override void WriteBack(ToggleWidget widget)
    {
        widget.TintColour = TintColour;
        widget.LightColour = LightColour;
    }

    /// <summary>
    /// Init leaves the toggle unlatched, so a new lamp colour is used at the next press that
    /// latches it.
    /// </summary>
    protected override void Apply(ToggleWidget widget) => widget.Init();
}

/// <summary>The touchpad's sensitivity, typed as a whole number; any other text leaves it as it was.</summary>
public sealed class TouchPadEdit : EditPanel<TouchpadWidget>
{
    public string SensitivityText { get; set; } = "";

    protected override void Fill(TouchpadWidget widget) =>
        SensitivityText = widget.Sensitivity.ToString(CultureInfo.InvariantCulture);

    protected override void WriteBack(TouchpadWidget widget)
    {
        // Parsed with the same invariant culture that Fill writes with, so the PC's regional
        // settings do not matter.
        if (int.TryParse(SensitivityText.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            widget.Sensitivity = value;
    }
}
