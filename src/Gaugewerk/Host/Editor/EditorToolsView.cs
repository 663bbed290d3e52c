/*
 * Lays out a column of controls over small tool objects that read and change the selected widget.
 * Two paths bring tool state to the controls: Sync refreshes the placement tools on each frame and
 * then runs the collected _syncs actions, while OnSelectionChanged loads the text tools once per
 * selection. User input goes the other way, through event handlers that call the tools. Code that
 * fills the text tools sets _showingText, so that their change handlers don't write the shown
 * values back to the widget.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Input;
using Avalonia.Interactivity;
using Avalonia.Layout;
using Gaugewerk.App.Editor;
using Gaugewerk.Editor;
using Gaugewerk.Host.Screens;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Host.Editor;

/// <summary>
/// The placement and text tools of the selected widget, along the right edge: typed position, scale, turn and
/// layer, the quarter turn, hold-to-repeat nudge and grow/shrink buttons, own style, font, alignment and label.
/// </summary>
public sealed class EditorToolsView : Border
{
    public const double PanelWidth = 250;

    private readonly Position _position = new();
    private readonly Scale _scale = new();
    private readonly Rotation _rotation = new();
    private readonly Layer _layer = new();
    /// <summary>
    /// One mover per MoveMode, in the order of the enum's values; MoverPad finds captions and grid
    /// cells by the same index.
    /// </summary>
    private readonly WidgetMover[] _movers = Enum.GetValues<WidgetMover.MoveMode>().Select(m => new WidgetMover(m)).ToArray();
    /// <summary>
    /// Per-frame steps that copy tool state onto controls. They are added while the controls are
    /// built, and Sync runs them.
    /// </summary>
    private readonly List<Action> _syncs = new();
    private readonly IgnoreGlobal _ignore = new();
    private readonly WidgetFont _font = new();
    private readonly WidgetTextAlign _align = new();
    private readonly WidgetLabel _label = new();
    private readonly WidgetColour _colour = new();
    private readonly Control _colourRow;
    /// <summary>
    /// True while OnSelectionChanged fills the text tools; their handlers then ignore the change
    /// events this raises.
    /// </summary>
    private bool _showingText;

    public EditorToolsView()
    {
        Background = ScreenStyle.Panel;
        Width = PanelWidth;
        HorizontalAlignment = HorizontalAlignment.Right;
        VerticalAlignment = VerticalAlignment.Stretch;
        Padding = new Thickness(12);

        // The boxes come back through out parameters, which can't be bound to properties, so they
        // pass through locals first.
        var rows = new StackPanel { Spacing = 6 };
        rows.Children.Add(Pair("X", _position.InputX, "Y", _position.InputY, _position.Select, _position.OnEndEditX, _position.OnEndEditY, out TextBox positionX, out _));
        rows.Children.Add(Pair("Scale X", _scale.InputX, "Y", _scale.InputY, _scale.Select, _scale.OnEndEditX, _scale.OnEndEditY, out _, out _));
        // The wrapper answers true whatever was typed, so Enter leaves this field. Turn and Layer
        // pass their tools' own methods, which can refuse a value, and a DeSelect to run when a
        // value is refused on leaving.
        rows.Children.Add(Row("Scale", Field(_scale.InputS, _scale.Select, t => { _scale.OnEndEditS(t); return true; }, null, out TextBox scale)));
        rows.Children.Add(Row("Turn", Field(_rotation.Input, _rotation.Select, _rotation.OnEndEditRotation, _rotation.DeSelect, out TextBox turn)));
        rows.Children.Add(Row("Layer", Field(_layer.Input, _layer.Select, _layer.OnEndEditLayer, _layer.DeSelect, out TextBox layer)));
        (PositionX, ScaleField, TurnField, LayerField) = (positionX, scale, turn, layer);

        QuarterTurnButton = ScreenStyle.Button("Turn 90°", WidgetRotator.RotateSelectedWidget, 100);
        _syncs.Add(() => QuarterTurnButton.IsEnabled = WidgetRotator.Interactable);
        rows.Children.Add(QuarterTurnButton);
        rows.Children.Add(MoverPad());

        OwnStyle = new ToggleSwitch { OnContent = "", OffContent = "" };
        OwnStyle.IsCheckedChanged += (_, _) =>
        {
            if (_showingText) return;
            _ignore.ChangeValue(OwnStyle.IsChecked == true);
            // Read after ChangeValue, so the font box and the colour row follow the new setting at
            // once and don't wait for the next selection.
            FontBox!.IsEnabled = _ignore.FontUsable;
            ShowColour();
        };
        FontBox = new ComboBox { ItemsSource = _font.Options.ToArray(), MinWidth = 130 };
        FontBox.SelectionChanged += (_, _) =>
        {
            if (!_showingText) _font.ChangeFont(FontBox.SelectedIndex);
        };
        AlignBox = new ComboBox { ItemsSource = WidgetTextAlign.Options.ToArray(), MinWidth = 130 };
        AlignBox.SelectionChanged += (_, _) =>
        {
            if (!_showingText) _align.ChangeAlignment(AlignBox.SelectedIndex);
        };
        LabelSwitch = new ToggleSwitch { OnContent = "", OffContent = "" };
        LabelSwitch.IsCheckedChanged += (_, _) =>
        {
            if (!_showingText) _label.ChangeValue(LabelSwitch.IsChecked == true);
        };
        TextTools = new StackPanel
        {
            Spacing = 6,
            Children = { Row("Own font", OwnStyle), Row("Font", FontBox), Row("Align", AlignBox), Row("Label", LabelSwitch) },
        };
        ColourSwatch = PanelRows.SwatchButton(_colour);
        _colourRow = Row("Colour", ColourSwatch);
        // Index 2 puts the colour row after "Own font" and "Font" and before "Align".
        TextTools.Children.Insert(2, _colourRow);
        rows.Children.Add(TextTools);

        Child = new ScrollViewer { Content = rows, HorizontalScrollBarVisibility = Avalonia.Controls.Primitives.ScrollBarVisibility.Disabled };
    }

    public TextBox PositionX { get; }
    public TextBox ScaleField { get; }
    public TextBox TurnField { get; }
    public TextBox LayerField { get; }
    public Button QuarterTurnButton { get; }
    public ToggleSwitch OwnStyle { get; }
    public ComboBox FontBox { get; }
    public ComboBox AlignBox { get; }
    public ToggleSwitch LabelSwitch { get; }

    /// <summary>The widget's own text colour; shown while it keeps its own style.</summary>
    public Button ColourSwatch { get; }
    public StackPanel TextTools { get; }

    /// <summary>The nudge and grow/shrink buttons, in mode order.</summary>
    public IReadOnlyList<Button> MoverButtons { get; private set; } = [];

    /// <summary>Once per frame while the editor is open.</summary>
    public void Sync()
    {
        // The tools refresh first, because the _syncs actions below copy their text and enabled
        // state into the controls; the other way round the controls would lag a frame.
        _position.Sync();
        _scale.Sync();
        _rotation.Sync();
        _layer.Sync();
        foreach (WidgetMover mover in _movers) mover.Sync();
        foreach (Action sync in _syncs) sync();
    }

    /// <summary>A new selection: the text tools show its settings.</summary>
    public void OnSelectionChanged()
    {
        // The tools read the new widget before any of their values are shown below.
        _ignore.OnEnable();
        _font.OnEnable();
        _align.OnEnable();
        _label.OnEnable();
        _showingText = true;
        OwnStyle.IsChecked = _ignore.Ignoring;
        FontBox.SelectedIndex = _font.Value;
        FontBox.IsEnabled = _ignore.FontUsable;
        AlignBox.SelectedIndex = _align.Value;
        // A negative value selects nothing in the box and locks it.
        AlignBox.IsEnabled = _align.Value >= 0;
        LabelSwitch.IsChecked = _label.Shown;
        LabelSwitch.IsEnabled = _label.HasLabel;
        ShowColour();
        _showingText = false;
        // A negative font value hides the whole text block, whatever the alignment and label tools
        // hold.
        TextTools.IsVisible = _font.Value >= 0;
        // Ends a hold that is still running, so that it doesn't carry on with the newly selected
        // widget.
        foreach (WidgetMover mover in _movers) mover.ButtonUp();
    }

    /// <summary>
    /// The colour tool is loaded only when its row shows, so switching to own style has to come
    /// through here as well as a new selection.
    /// </summary>
    private void ShowColour()
    {
        _colourRow.IsVisible = _ignore.Ignoring;
        if (_ignore.Ignoring) _colour.OnEnable();
    }

    private Control MoverPad()
    {
        // Captions and cells run parallel to _movers: index 0 is "▲" in row 0, column 1, and index
        // 4 is "+" in row 0, column 2. A further mode needs an entry in both, or the loop runs
        // past their ends.
        string[] captions = ["▲", "▼", "◀", "▶", "+", "−"];
        var buttons = new Button[_movers.Length];
        var grid = new Grid { ColumnDefinitions = new ColumnDefinitions("*,*,*"), RowDefinitions = new RowDefinitions("Auto,Auto,Auto") };
        (int Row, int Column)[] cells = [(0, 1), (2, 1), (1, 0), (1, 2), (0, 2), (2, 2)];
        for (int i = 0; i < _movers.Length; i++)
        {
            // Declared inside the loop so each button's handlers capture their own mover.
            WidgetMover mover = _movers[i];
            var button = new Button { Content = captions[i], HorizontalAlignment = HorizontalAlignment.Stretch, HorizontalContentAlignment = HorizontalAlignment.Center, Margin = new Thickness(2) };
            // Pressed and released, not clicked: the widget moves on every frame while the button is held.
            button.AddHandler(PointerPressedEvent, (_, _) => mover.ButtonDown(), RoutingStrategies.Tunnel, handledEventsToo: true);
            // Button handles pointer events itself; tunnelling with handledEventsToo makes sure
            // the mover hears them all the same.
            button.AddHandler(PointerReleasedEvent, (_, _) => mover.ButtonUp(), RoutingStrategies.Tunnel, handledEventsToo: true);
            // Capture can be lost without a release, and the mover would then stay held. After a
            // normal release ButtonUp may run a second time, so it has to bear repeated calls.
            button.AddHandler(PointerCaptureLostEvent, (_, _) => mover.ButtonUp(), RoutingStrategies.Bubble, handledEventsToo: true);
            _syncs.Add(() => button.IsEnabled = mover.Interactable);
            Grid.SetRow(button, cells[i].Row);
            Grid.SetColumn(button, cells[i].Column);
            grid.Children.Add(button);
            buttons[i] = button;
        }
        MoverButtons = buttons;
        return grid;
    }

    /// <summary>
    /// Two fields that share one select action. Their end-edit actions return nothing, so each is
    /// wrapped to answer true and no release step is needed.
    /// </summary>
    private Control Pair(string captionX, ToolField x, string captionY, ToolField y, Action select,
        Action<string> endX, Action<string> endY, out TextBox boxX, out TextBox boxY)
    {
        var grid = new Grid { ColumnDefinitions = new ColumnDefinitions("Auto,*,Auto,*") };
        Control fx = Field(x, select, t => { endX(t); return true; }, null, out boxX);
        Control fy = Field(y, select, t => { endY(t); return true; }, null, out boxY);
        AddCell(grid, Caption(captionX), 0);
        AddCell(grid, fx, 1);
        AddCell(grid, Caption(captionY), 2);
        AddCell(grid, fy, 3);
        return grid;
    }

    /// <summary>
    /// A field that follows its tool while not typed in. Enter or leaving the field ends the edit; a refused value
    /// keeps the focus on Enter, and leaving the field then lets it follow the widget again.
    /// </summary>
    private TextBox Field(ToolField field, Action select, Func<string, bool> endEdit, Action? release, out TextBox box)
    {
        var text = new TextBox { MinWidth = 60, Margin = new Thickness(2) };
        text.GotFocus += (_, _) => select();
        text.LostFocus += (_, _) =>
        {
            // Release runs only for a refused value. The box then takes the tool's text, so
            // refused input doesn't stay in sight.
            if (!endEdit(text.Text ?? "")) release?.Invoke();
            text.Text = field.Text;
        };
        text.KeyDown += (_, e) =>
        {
            if (e.Key != Key.Enter) return;
            bool done = endEdit(text.Text ?? "");
            text.Text = field.Text;
            // Clearing the focus raises LostFocus, so endEdit runs once more, now with the text
            // just read back from the tool. After a refusal select starts the edit again and the
            // focus stays.
            if (done) TopLevel.GetTopLevel(text)?.FocusManager?.ClearFocus();
            else select();
        };
        _syncs.Add(() =>
        {
            // While the box has the focus neither text nor enabled state is touched, or each frame
            // would overwrite what is being typed.
            if (text.IsFocused) return;
            if (text.Text != field.Text) text.Text = field.Text;
            if (text.IsEnabled != field.Interactable) text.IsEnabled = field.Interactable;
        });
        box = text;
        return text;
    }

    private static void AddCell(Grid grid, Control control, int column)
    {
        Grid.SetColumn(control, column);
        grid.Children.Add(control);
    }

    private static TextBlock Caption(string text) => new() { Text = text, VerticalAlignment = VerticalAlignment.Center, Margin = new Thickness(0, 0, 6, 0) };

    /// <summary>
    /// The fixed caption width of 70 lines the controls up across rows; the control's own
    /// horizontal alignment is overwritten so that it fills the rest.
    /// </summary>
    private static Control Row(string caption, Control control)
    {
        var grid = new Grid { ColumnDefinitions = new ColumnDefinitions("70,*") };
        AddCell(grid, Caption(caption), 0);
        control.HorizontalAlignment = HorizontalAlignment.Stretch;
        AddCell(grid, control, 1);
        return grid;
    }
}
