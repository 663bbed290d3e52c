using Gaugewerk.Dash;
using Gaugewerk.Engine.Input;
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
public abstract class ButtonBase : TouchControl, IButtonFields
{
    /// <summary>The element holding the face renderer, whose colour shows the pressed and normal looks.</summary>
    public const string FaceElement = "Face";

    public const int MinMacroParameter = -1;
    public const int MaxMacroParameter = 10000;

    private readonly GestureHandler _onPress;
    private readonly GestureHandler _onRelease;
    private Renderer? _face;
    private int _pointersDown;

    protected ButtonBase()
    {
        _onPress = (in Gesture _) => Press();
        _onRelease = (in Gesture _) => Release();
    }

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

    /// <summary>A finger is on the button and its release is still to be sent.</summary>
    public bool IsPressed => _pointersDown > 0;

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

    public void Press()
    {
        // A second finger on a held button neither presses again nor releases before the last one lifts.
        if (_pointersDown++ > 0) return;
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
        OnPressed();
    }

    public void Release()
    {
        if (_pointersDown == 0 || --_pointersDown > 0) return;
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
    protected virtual void OnPressed() { }

    protected override void Subscribe(GestureTarget target)
    {
        target.Pressed += _onPress;
        target.Released += _onRelease;
    }

    protected override void Unsubscribe(GestureTarget target)
    {
        target.Pressed -= _onPress;
        target.Released -= _onRelease;
    }

    // A button hidden, disabled or destroyed under a finger gets no release gesture, so it releases itself: no key
    // may stay down on the PC.
    protected override void OnDisable()
    {
        base.OnDisable();
        if (!IsPressed) return;
        _pointersDown = 1;
        Release();
    }

    protected override void OnCloned(Component original)
    {
        _pointersDown = 0;
        MacroEvents = [.. MacroEvents];
        MacroChanged = null;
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
