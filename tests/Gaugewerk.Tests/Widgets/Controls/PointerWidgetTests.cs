using System.Buffers.Binary;
using System.Numerics;
using Gaugewerk.Core.Logging;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Tests.Layout;
using Gaugewerk.Widgets.Controls;

namespace Gaugewerk.Tests.Widgets.Controls;

/// <summary>The touchpad and the mouse stick, driven by pointers through the page camera, against the server stand-in.</summary>
[Collection(LayoutFileCollection.Name)]
public sealed class PointerWidgetTests : IDisposable
{
    private readonly ControlsRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private static Vector2 MoveOf(string hex)
    {
        byte[] bytes = Convert.FromHexString(hex);
        Assert.Equal(38, BinaryPrimitives.ReadInt32LittleEndian(bytes));
        return new Vector2(BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(4)), BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(8)));
    }

    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    [Fact]
    public void A_drag_on_the_touchpad_sends_its_local_movement_times_the_sensitivity_with_y_turned_round()
    {
        _rig.Connect();
        SceneObject pad = _rig.Add(ControlTemplates.Touchpad);
        // Local units are half the world's: the same drag counts twice as far.
        pad.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        _rig.Frame();

        _rig.Down(Vector2.Zero);
        _rig.MoveTo(new Vector2(1f, 0.5f));
        _rig.Frame();
        // Outside the pad (8 by 6 world units here) the drag moves nothing; back inside it goes on.
        _rig.MoveTo(new Vector2(5f, 0.5f));
        _rig.Frame();
        _rig.MoveTo(new Vector2(1f, -0.5f));
        _rig.Frame();
        _rig.Up(new Vector2(1f, -0.5f));

        List<string> sent = _rig.AwaitCommands(2);
        Near(new Vector2(10f, -5f), MoveOf(sent[0]));
        Near(new Vector2(-40f, 10f), MoveOf(sent[1]));
        Assert.Equal(2, _rig.Commands.Count);
        Near(new Vector2(-40f, -10f), ControlsRig.Part<TouchpadWidget>(pad).LastDelta);
    }

    public static TheoryData<Vector2, Vector2> StickTouches() => new()
    {
        // Dragged outside the rim at 45° up and to the right: full speed on both axes, screen y turned round.
        { new Vector2(3f, 3f), new Vector2(10f, -10f) },
        { new Vector2(0.5f, 0f), new Vector2(5f, 0f) },
        { new Vector2(0f, -2f), new Vector2(0f, 10f) },
    };

    [Theory]
    [MemberData(nameof(StickTouches))]
    public void The_stick_moves_the_mouse_by_its_deflection_while_held_and_stops_when_let_go(Vector2 touch, Vector2 move)
    {
        _rig.Connect();
        var stick = ControlsRig.Part<MouseStickWidget>(_rig.Add(ControlTemplates.MouseStick));
        _rig.Frame();

        // The finger goes down on the stick and moves to the touch point.
        _rig.Down(Vector2.Normalize(touch) * 0.1f);
        _rig.Frame();
        _rig.MoveTo(touch);
        _rig.Frame();
        _rig.Frame();
        _rig.Up(touch);
        _rig.Frame();
        Assert.Equal(Vector2.Zero, stick.Deflection);

        List<string> held = Between(out List<string> released);
        Assert.True(held.Count >= 2, "moves: " + held.Count);
        Near(move, MoveOf(held[^1]));
        Assert.Empty(released);
    }

    /// <summary>The commands before a first mouse-button message, and those between it and a second one two frames later.</summary>
    private List<string> Between(out List<string> after)
    {
        PcCommands.Sender!.SendMouseButtonDown(0);
        Assert.True(_rig.Until(() => _rig.Commands.Contains("2700000000")), "no mouse button message");
        _rig.Frame();
        _rig.Frame();
        PcCommands.Sender.SendMouseButtonUp(0);
        Assert.True(_rig.Until(() => _rig.Commands.Contains("2800000000")), "no second mouse button message");
        List<string> all = _rig.Commands;
        int first = all.IndexOf("2700000000");
        after = all.GetRange(first + 1, all.IndexOf("2800000000") - first - 1);
        return all.GetRange(0, first);
    }

    [Fact]
    public void The_stick_sends_nothing_at_its_centre_or_while_the_editor_is_on_and_keeps_its_drags_out_of_the_log()
    {
        _rig.Connect();
        var stick = ControlsRig.Part<MouseStickWidget>(_rig.Add(ControlTemplates.MouseStick));
        _rig.Frame();
        string log = Logger.MemoryLog;

        stick.UpdateDeflection(Vector2.Zero);
        _rig.Frame();
        EditMenuController.EditMode = true;
        for (int i = 1; i <= 5; i++)
        {
            stick.UpdateDeflection(new Vector2(0.1f * i, 0f));
            _rig.Frame();
        }
        Assert.Empty(Between(out List<string> editing));
        Assert.Empty(editing);
        Assert.Equal(log, Logger.MemoryLog);
    }
}
