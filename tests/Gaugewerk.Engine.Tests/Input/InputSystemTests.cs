/*
 * Checks that key and pointer events sent between frames turn into state that holds for a frame.
 * Each test builds its own InputRig, sends events to its InputSystem, calls Frame and then reads
 * the result, so an event must come before the frame that is to show it. Press and release
 * readings last one frame, while GetKey stays true until the key is released.
 */
using System.Numerics;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Scene;
using Xunit;

namespace Gaugewerk.Engine.Tests.Input;

public class InputSystemTests
{
    [Fact]
    public void A_key_reads_down_only_in_the_frame_it_went_down()
    {
        var rig = new InputRig();
        InputSystem input = rig.Input;

        input.KeyDown(Key.Enter);
        rig.Frame(0.1);
        Assert.True(input.GetKeyDown(Key.Enter));
        Assert.True(input.GetKey(Key.Enter));

        // Auto-repeat from the host is no new press.
        input.KeyDown(Key.Enter);
        rig.Frame(0.2);
        Assert.False(input.GetKeyDown(Key.Enter));
        Assert.True(input.GetKey(Key.Enter));

        input.KeyUp(Key.Enter);
        rig.Frame(0.3);
        Assert.True(input.GetKeyUp(Key.Enter));
        Assert.False(input.GetKey(Key.Enter));

        // A frame without new key events is what ends the GetKeyUp reading.
        rig.Frame(0.4);
        Assert.False(input.GetKeyUp(Key.Enter));
    }

    [Fact]
    public void A_key_pressed_and_released_between_frames_still_reads_down_once()
    {
        var rig = new InputRig();

        // Both events land before the same frame. Looking only at the key's final state would lose
        // the press.
        rig.Input.KeyDown(Key.Space);
        rig.Input.KeyUp(Key.Space);
        rig.Frame(0.1);

        Assert.True(rig.Input.GetKeyDown(Key.Space));
        Assert.True(rig.Input.GetKeyUp(Key.Space));
        Assert.False(rig.Input.GetKey(Key.Space));
    }

    [Theory]
    [InlineData(Key.Escape, true)]
    [InlineData(Key.Backspace, false)]
    [InlineData(Key.F11, false)]
    public void Escape_is_the_back_key(Key key, bool back)
    {
        var rig = new InputRig();

        rig.Input.KeyDown(key);
        rig.Frame(0.1);
        // Read this before the next frame runs, because that frame clears it.
        bool thisFrame = rig.Input.BackPressed;
        rig.Frame(0.2);

        Assert.Equal(back, thisFrame);
        Assert.False(rig.Input.BackPressed);
    }

    [Fact]
    public void Components_see_the_frame_input_in_their_update()
    {
        var rig = new InputRig();
        // The probe reads InputSystem.Current inside Update, so this passes only if the frame's
        // input is ready before components update.
        var probe = rig.Scene.CreateObject("probe").AddComponent<BackProbe>();

        rig.Input.KeyDown(Key.Escape);
        rig.Input.PointerMove(0, PointerKind.Mouse, new Vector2(12, 34));
        rig.Frame(0.1);

        Assert.True(probe.SawBack);
        Assert.Equal(new Vector2(12, 34), probe.Pointer);
    }

    [Fact]
    public void Pointers_that_are_down_are_listed_with_their_positions()
    {
        var rig = new InputRig();

        rig.Input.PointerDown(3, PointerKind.Touch, new Vector2(10, 20));
        rig.Input.PointerDown(4, PointerKind.Pen, new Vector2(30, 40));
        // The move changes Position only; StartPosition keeps the point of the press.
        rig.Input.PointerMove(3, PointerKind.Touch, new Vector2(11, 21));
        rig.Frame(0.1);
        Assert.Equal(2, rig.Input.Gestures.ActivePointerCount);
        Assert.True(rig.Input.Gestures.TryGetPointer(3, out PointerInfo three));
        Assert.Equal(new Vector2(11, 21), three.Position);
        Assert.Equal(new Vector2(10, 20), three.StartPosition);

        rig.Input.PointerUp(4, PointerKind.Pen, new Vector2(30, 40));
        rig.Frame(0.2);
        Assert.Equal(1, rig.Input.Gestures.ActivePointerCount);
        // The argument is an index into the pointers still down, not a pointer id: index 0 now
        // gives id 3.
        Assert.Equal(3, rig.Input.Gestures.GetActivePointer(0).Id);
        Assert.False(rig.Input.Gestures.TryGetPointer(4, out _));
    }

    private sealed class BackProbe : Component
    {
        public bool SawBack;
        public Vector2 Pointer;

        protected internal override void Update()
        {
            // The OR keeps a press seen in an earlier Update, while Pointer holds just the latest
            // value.
            SawBack |= InputSystem.Current.BackPressed;
            Pointer = InputSystem.Current.PointerPosition;
        }
    }
}
