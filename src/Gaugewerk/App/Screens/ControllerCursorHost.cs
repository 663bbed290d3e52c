using System.Numerics;
using Gaugewerk.Core.Logging;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Engine.Time;
using Gaugewerk.Platform;
using Gaugewerk.Widgets.Controls;

namespace Gaugewerk.App.Screens;

/// <summary>
/// Drives the <see cref="ControllerCursor"/> of the dashboard from a game controller: the stick or d-pad moves the
/// on-screen cursor and button 0 touches the dashboard where it points. Without a controller it does nothing.
/// </summary>
public sealed class ControllerCursorHost : Component, IVirtualPointer
{
    private readonly ControllerCursor _cursor;
    private LinuxJoystick? _joystick;
    private bool _started;

    public ControllerCursorHost() => _cursor = new ControllerCursor(this);

    /// <summary>Where the controller's state comes from; the device reader when left unset.</summary>
    public Func<GamepadSnapshot>? Source { get; set; }

    protected override void OnEnable()
    {
        if (Source != null) return;
        // The reader logs from its own thread.
        _joystick = new LinuxJoystick(static line => Logger.LogFromAnyThread(line));
        _joystick.Start();
        Source = _joystick.Take;
    }

    protected override void OnDisable()
    {
        if (_joystick == null) return;
        _joystick.Dispose();
        _joystick = null;
        Source = null;
    }

    protected override void Update()
    {
        if (Source?.Invoke() is not { } pad || EditMenuController.PageCamera is not { } camera) return;
        // An unplugged controller still ends the touch its button held.
        if (!pad.Connected && !pad.ButtonWentUp) return;
        if (!_started)
        {
            _cursor.OnStart(camera.PixelWidth, camera.PixelHeight);
            _started = true;
        }
        _cursor.SetBounds(camera.PixelWidth, camera.PixelHeight);
        _cursor.Update(new ControllerState(pad.Left, pad.Right, pad.Up, pad.Down,
            ButtonPressed: pad.ButtonWentDown, ButtonHeld: pad.ButtonDown || pad.ButtonWentDown, ButtonReleased: pad.ButtonWentUp));
        if (InputSystem.TryGetFor(EngineLoop.Current, out InputSystem? input) && input != null) VirtualTouchInput.DeliverTo(input);
    }

    void IVirtualPointer.ShowCursor() => VirtualCursor.Instance?.Activate();

    void IVirtualPointer.MoveCursor(float x, float y) => VirtualCursor.Instance?.MoveTo(x, y);

    void IVirtualPointer.TouchBegin(float x, float y) => VirtualTouchInput.Begin(new Vector2(x, y), Frame.DeltaTime);

    void IVirtualPointer.TouchMove(float x, float y, Vector2 delta) => VirtualTouchInput.Move(new Vector2(x, y), delta, Frame.DeltaTime);

    void IVirtualPointer.TouchEnd(float x, float y) => VirtualTouchInput.End(new Vector2(x, y), Frame.DeltaTime);
}
