using Gaugewerk.Dash;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Records;

namespace Gaugewerk.Widgets.Controls;

public enum ButtonAction
{
    SendKeys = 0,
    NextPage = 1,
    PreviousPage = 2,
    GoToPage = 3,
}

/// <summary>
/// A button-box button: a press sends key downs for up to three modifiers and a main key to the PC, the release
/// the matching key ups; or a press runs the button's recorded macro, or steps or jumps pages. Outside PC mode, or
/// while the server is not connected, it still shows its look and steps pages but sends nothing.
/// </summary>
public abstract class ButtonBase : PressControl, IButtonFields
{
    /// <summary>The element holding the face renderer, whose colour shows the pressed and normal looks.</summary>
    public const string FaceElement = "Face";

    public const int MinMacroParameter = -1;
    public const int MaxMacroParameter = 10000;

    private Renderer? _face;

    public int Modifier1Key { get; set; }
    public int Modifier2Key { get; set; }
    public int Modifier3Key { get; set; }
    public int MainKey { get; set; }
    public bool Latching { get; set; }
    public bool TintEnabled { get; set; }
    public Color TintColour { get; set; } = Color.White;
    public List<int> MacroEvents { get; set; } = new();
    public int MacroParameter { get; set; } = 1;
    public ButtonAction Action { get; set; } = ButtonAction.SendKeys;
    public int TargetPage { get; set; } = 1;
    public bool ReservedFlag { get; set; } = true;

    int IButtonFields.Action
    {
        get => (int)Action;
        set => Action = (ButtonAction)value;
    }

    /// <summary>The face's colour at rest and while pressed, multiplied by the tint when it is on.</summary>
    public Color NormalColour { get; set; } = new(0.25f, 0.25f, 0.27f, 1f);

    public Color PressedColour { get; set; } = new(0.75f, 0.75f, 0.78f, 1f);

    /// <summary>The latched look is showing.</summary>
    public bool LatchedOn { get; private set; }

    /// <summary>The colour the face shows now.</summary>
    public Color FaceColour => _face?.Material?.Color ?? NormalColour;

    /// <summary>Raised by <see cref="SetMacro"/>, so an open panel shows the new macro.</summary>
    public event System.Action? MacroChanged;

    protected override void Start() => Init();

    public virtual void Init()
    {
        _face = SceneObject.FindChild(FaceElement)?.GetComponent<Renderer>();
        LatchedOn = false;
        ShowLook(pressed: false);
    }

    protected sealed override void OnPress()
    {
        FullScreenSelection.ButtonBoxIsPressed = true;
        if (!Latching) ShowLook(pressed: true);
        else
        {
            LatchedOn = !LatchedOn;
            ShowLook(LatchedOn);
        }

        switch (Action)
        {
            case ButtonAction.SendKeys when MacroEvents.Count > 0:
                if (PcCommands.CanSend) PcCommands.Sender!.RunMacro(MacroEvents, MacroParameter);
                break;
            case ButtonAction.SendKeys:
                SendKeys(released: false);
                break;
            case ButtonAction.NextPage:
                PageController.RequestPageStep(0);
                break;
            case ButtonAction.PreviousPage:
                PageController.RequestPageStep(1);
                break;
            case ButtonAction.GoToPage:
                PageController.RequestShowPage(TargetPage);
                break;
        }
        AfterPress();
    }

    protected sealed override void OnRelease()
    {
        FullScreenSelection.ButtonBoxIsPressed = false;
        if (!Latching) ShowLook(pressed: false);
        if (MacroEvents.Count == 0 && Action == ButtonAction.SendKeys) SendKeys(released: true);
    }

    public void SetMacro(IReadOnlyList<int> events)
    {
        MacroEvents = [.. events];
        MacroChanged?.Invoke();
    }

    /// <summary>Runs after every press, once the latched state has flipped.</summary>
    protected virtual void AfterPress() { }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        MacroEvents = [.. MacroEvents];
    }

    private void SendKeys(bool released)
    {
        if (!PcCommands.CanSend) return;
        IPcCommands sender = PcCommands.Sender!;
        if (Modifier1Key != 0) sender.SendButton(Modifier1Key, released);
        if (Modifier2Key != 0) sender.SendButton(Modifier2Key, released);
        if (Modifier3Key != 0) sender.SendButton(Modifier3Key, released);
        if (MainKey != 0) sender.SendButton(MainKey, released);
    }

    private void ShowLook(bool pressed)
    {
        if (_face?.Material is not { } material) return;
        Color look = pressed ? PressedColour : NormalColour;
        material.Color = TintEnabled ? Multiply(look, TintColour) : look;
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
