using System.Numerics;
using Gaugewerk.App.Screens;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Platform;
using Gaugewerk.Tests.Layout;
using Gaugewerk.Widgets.Controls;

namespace Gaugewerk.Tests.Widgets.Controls;

/// <summary>The game controller's cursor on the dashboard: the synthetic touch, the cursor arrow and the device reader.</summary>
[Collection(LayoutFileCollection.Name)]
public sealed class ControllerCursorTests : IDisposable
{
    private readonly ControlsRig _rig = new();

    public void Dispose() => _rig.Dispose();

    public static TheoryData<float, TouchPhase, float> Movements() => new()
    {
        { 0.09f, TouchPhase.Stationary, 0f },
        { 0.2f, TouchPhase.Moved, 0.2f },
    };

    [Theory]
    [MemberData(nameof(Movements))]
    public void A_held_button_that_barely_moves_holds_still(float moved, TouchPhase phase, float movement)
    {
        VirtualTouchInput.Move(new Vector2(5f, 5f), new Vector2(moved, 0f), 0.033f);
        Assert.True(VirtualTouchInput.TryTake(out SyntheticTouch touch));
        Assert.Equal((phase, new Vector2(movement, 0f), 0.033f), (touch.Phase, touch.Movement, touch.TimeDelta));
        Assert.False(VirtualTouchInput.TryTake(out _));
    }

    [Fact]
    public void A_press_and_release_in_one_frame_keep_every_touch_in_order()
    {
        var point = new Vector2(10f, 20f);
        VirtualTouchInput.Begin(point, 0.033f);
        VirtualTouchInput.Move(point, Vector2.Zero, 0.033f);
        VirtualTouchInput.End(point, 0.033f);

        var phases = new List<TouchPhase>();
        while (VirtualTouchInput.TryTake(out SyntheticTouch touch)) phases.Add(touch.Phase);
        Assert.Equal([TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Ended], phases);
    }

    private sealed class FakePad
    {
        public GamepadSnapshot State;

        public GamepadSnapshot Take()
        {
            GamepadSnapshot now = State;
            State = State with { ButtonWentDown = false, ButtonWentUp = false };
            return now;
        }
    }

    private (ControllerCursorHost Host, FakePad Pad, VirtualCursor Cursor) AddController()
    {
        VirtualCursor cursor = VirtualCursor.AddTo(_rig.Dash.Scene);
        var pad = new FakePad();
        SceneObject obj = _rig.Dash.Scene.CreateObject("controller");
        obj.SetActive(false);
        ControllerCursorHost host = obj.AddComponent<ControllerCursorHost>();
        host.Source = pad.Take;
        obj.SetActive(true);
        return (host, pad, cursor);
    }

    [Fact]
    public void The_controller_button_presses_the_button_under_the_cursor_and_the_arrow_follows_the_pad()
    {
        _rig.Connect();
        var button = ControlsRig.Part<ButtonWidget>(_rig.Add(ControlTemplates.Button));
        button.MainKey = 67;
        (_, FakePad pad, VirtualCursor cursor) = AddController();
        _rig.Frame();
        Assert.False(cursor.Visible);

        // The cursor starts at the screen's centre, where the button sits.
        pad.State = new GamepadSnapshot(Connected: true, false, false, false, false, ButtonDown: true, ButtonWentDown: true, false);
        _rig.Frame();
        _rig.Frame();
        Assert.True(button.IsPressed);
        pad.State = pad.State with { ButtonDown = false, ButtonWentUp = true };
        _rig.Frame();
        _rig.Frame();
        Assert.False(button.IsPressed);
        Assert.Equal(["2000000043000000", "2100000043000000"], _rig.AwaitCommands(2));

        Vector3 before = cursor.Transform.Position;
        pad.State = pad.State with { Right = true, Up = true };
        _rig.Frame();
        Assert.True(cursor.Active);
        Assert.True(cursor.Visible);
        Vector3 after = cursor.Transform.Position;
        Assert.True(after.X > before.X && after.Y > before.Y, $"{before} -> {after}");
        Assert.Equal(VirtualCursor.Depth, after.Z);

        // Controller taps on the live dashboard of a loaded layout need the arrow to aim.
        EditMenuController.LayoutLoaded = true;
        EditMenuController.EditMode = false;
        _rig.Frame();
        Assert.True(cursor.Visible);
    }

    [Fact]
    public void Without_a_controller_nothing_moves_and_no_touch_is_made()
    {
        (_, FakePad pad, VirtualCursor cursor) = AddController();
        pad.State = new GamepadSnapshot(Connected: false, true, false, true, false, false, false, false);
        _rig.Frame();
        _rig.Frame();
        Assert.False(cursor.Active);
        Assert.False(VirtualTouchInput.Pending);
        Assert.Equal(0, _rig.Input.Gestures.ActivePointerCount);
    }

    private static byte[] Event(short value, byte type, byte number)
    {
        var e = new byte[LinuxJoystick.EventSize];
        e[4] = (byte)value;
        e[5] = (byte)(value >> 8);
        e[6] = type;
        e[7] = number;
        return e;
    }

    [Fact]
    public void The_device_reader_turns_kernel_events_into_directions_and_button_edges()
    {
        using var joystick = new LinuxJoystick(_ => { });
        const byte init = LinuxJoystick.InitialStateFlag;
        byte[][] events =
        [
            // The state on opening: button 0 already down is no press.
            Event(1, LinuxJoystick.ButtonEvent | init, 0),
            Event(-32767, LinuxJoystick.AxisEvent | init, 0),
            Event(0, LinuxJoystick.ButtonEvent, 0),
            Event(1, LinuxJoystick.ButtonEvent, 0),
            Event(32767, LinuxJoystick.AxisEvent, 7),
            Event(1, LinuxJoystick.ButtonEvent, 3),
            Event(20000, LinuxJoystick.AxisEvent, 1),
        ];
        string path = Path.Combine(Path.GetTempPath(), "gaugewerk-js-" + Guid.NewGuid().ToString("N"));
        File.WriteAllBytes(path, events.SelectMany(e => e).ToArray());
        GamepadSnapshot during = default;
        try
        {
            foreach (byte[] e in events.Take(2)) joystick.Apply(e);
            during = joystick.Take();
            using FileStream stream = File.OpenRead(path);
            joystick.ReadAll(stream);
        }
        finally
        {
            File.Delete(path);
        }

        Assert.Equal(new GamepadSnapshot(false, Left: true, false, false, false, ButtonDown: true, false, false), during);
        // The file ends as an unplugged controller does: it lets go of everything.
        Assert.Equal(new GamepadSnapshot(false, false, false, false, false, false, ButtonWentDown: true, ButtonWentUp: true), joystick.Take());
        Assert.Equal(default, joystick.Take());
    }
}
