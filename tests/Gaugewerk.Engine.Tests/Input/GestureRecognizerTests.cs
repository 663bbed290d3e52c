using System.Numerics;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Scene;
using Xunit;

namespace Gaugewerk.Engine.Tests.Input;

public class GestureRecognizerTests
{
    private const float Tolerance = 1e-3f;

    [Theory]
    // tap: released in place before the long press is due
    [InlineData("down 0 0 100 100; up 0 0.2 103 100", "Press Release Tap")]
    [InlineData("down 0 0 100 100; frame 0.4; up 0 0.45 100 100", "Press Release Tap")]
    // long press: due at 0.5 s, even when wobbling inside the slop; no tap after it
    [InlineData("down 0 0 100 100; frame 0.49; frame 0.5; up 0 0.7 100 100", "Press LongPress Release")]
    [InlineData("down 0 0 100 100; move 0 0.1 108 105; frame 0.6; up 0 0.7 100 100", "Press LongPress Release")]
    // held and released between two frames: the long press still comes before the release
    [InlineData("down 0 0 100 100; up 0 0.7 100 100", "Press LongPress Release")]
    // drag: moving beyond the slop starts a transform and rules out tap and long press; a drag that stopped is no flick
    [InlineData("down 0 0 100 100; move 0 0.2 130 100; frame 0.6; up 0 1.0 130 100",
        "Press TransformStarted Transformed Release TransformEnded")]
    [InlineData("down 0 0 100 100; move 0 0.1 300 100; frame 0.2; up 0 0.5 300 100",
        "Press TransformStarted Transformed Release TransformEnded")]
    // flick: fast to the release; the move at the release is a transform step of its own
    [InlineData("down 0 0 100 100; move 0 0.05 150 100; move 0 0.1 250 100; up 0 0.12 260 100",
        "Press TransformStarted Transformed Transformed Transformed Release Flick TransformEnded")]
    // cancel: released, but neither tap nor flick
    [InlineData("down 0 0 100 100; cancel 0 0.1", "Press Release")]
    [InlineData("down 0 0 100 100; move 0 0.05 250 100; cancel 0 0.1",
        "Press TransformStarted Transformed Release TransformEnded")]
    // a second down of the same pointer ends the first one
    [InlineData("down 0 0 100 100; down 0 0.1 100 100; up 0 0.2 100 100", "Press Release Press Release Tap")]
    public void Single_pointer_sequences(string script, string expected)
    {
        var rig = new InputRig();
        Recorder screen = rig.AddFullScreen();

        rig.Run(script);

        Assert.Equal(expected, screen.Kinds);
    }

    [Theory]
    [InlineData(260f, 160f, 1333.33f)]
    [InlineData(-60f, -160f, -1333.33f)]
    public void Flick_carries_the_screen_vector_and_velocity(float endX, float vectorX, float velocityX)
    {
        var rig = new InputRig();
        Recorder screen = rig.AddFullScreen();

        rig.Run($"down 0 0 100 100; move 0 0.06 {(100 + endX) / 2} 100; up 0 0.12 {endX} 100");

        Gesture flick = screen.Single(GestureKind.Flick);
        Assert.Equal(vectorX, flick.FlickVector.X, Tolerance);
        Assert.Equal(0f, flick.FlickVector.Y, Tolerance);
        Assert.Equal(velocityX, flick.Velocity.X, 0.1f);
    }

    [Fact]
    public void Only_the_last_stretch_before_the_release_counts_for_a_flick()
    {
        var rig = new InputRig();
        Recorder screen = rig.AddFullScreen();

        // 200 px in a second, of which 50 px in the last 0.15 s.
        rig.Run("down 0 0 100 100; move 0 0.5 200 100; move 0 0.8 250 100; up 0 1.0 300 100");

        Assert.Equal(50f, screen.Single(GestureKind.Flick).FlickVector.X, Tolerance);
    }

    [Fact]
    public void Drag_steps_add_up_to_the_whole_movement_in_screen_and_world_units()
    {
        var rig = new InputRig();
        Recorder screen = rig.AddFullScreen();

        rig.Run("down 0 0 100 100; move 0 0.1 105 100; move 0 0.2 150 80; move 0 0.3 300 50; up 0 1 300 50");

        Vector2 screenSum = Vector2.Zero, worldSum = Vector2.Zero;
        foreach (Gesture g in screen.Got.Where(static g => g.Kind == GestureKind.Transformed))
        {
            screenSum += g.ScreenDelta;
            worldSum += g.WorldDelta;
            Assert.Equal(1f, g.DeltaScale);
            Assert.Equal(0f, g.DeltaRotation);
        }
        Assert.Equal(new Vector2(200, -50), screenSum);
        Assert.Equal(2f, worldSum.X, Tolerance);
        Assert.Equal(0.5f, worldSum.Y, Tolerance);
    }

    [Theory]
    // pinch apart: 100 px -> 200 px between the fingers
    [InlineData(300f, 100f, 2f, 0f, 50f, 0f)]
    // pinch together: 100 px -> 50 px
    [InlineData(150f, 100f, 0.5f, 0f, -25f, 0f)]
    // twist: the second finger goes from the right of the first to above it, a quarter turn counter-clockwise
    [InlineData(100f, 0f, 1f, 90f, -50f, -50f)]
    // and to below it: clockwise
    [InlineData(100f, 200f, 1f, -90f, -50f, 50f)]
    public void Two_fingers_pinch_and_twist(float x, float y, float scale, float degrees, float dx, float dy)
    {
        var rig = new InputRig();
        Recorder screen = rig.AddFullScreen();

        rig.Run($"down 0 0 100 100; down 1 0.01 200 100; move 1 0.1 {x} {y}; up 1 0.2 {x} {y}; up 0 0.3 100 100");

        Gesture step = screen.Got.Single(static g => g.Kind == GestureKind.Transformed && g.PointerCount == 2);
        Assert.Equal(scale, step.DeltaScale, Tolerance);
        Assert.Equal(degrees, step.DeltaRotation, Tolerance);
        Assert.Equal(new Vector2(dx, dy), step.ScreenDelta);
        // Fingers of a pinch never tap, and the transform ends once, with the last finger.
        Assert.DoesNotContain(screen.Got, static g => g.Kind is GestureKind.Tap or GestureKind.Flick or GestureKind.LongPress);
        Assert.Single(screen.Got, static g => g.Kind == GestureKind.TransformEnded);
    }

    [Fact]
    public void A_finger_lifting_from_a_pinch_does_not_jump_the_remaining_drag()
    {
        var rig = new InputRig();
        Recorder screen = rig.AddFullScreen();

        rig.Run("down 0 0 100 100; down 1 0.01 300 100; move 1 0.1 400 100; up 1 0.2 400 100; move 0 0.3 110 100; up 0 0.4 110 100");

        Gesture last = screen.Got.Last(static g => g.Kind == GestureKind.Transformed);
        Assert.Equal(new Vector2(10, 0), last.ScreenDelta);
        Assert.Equal(1, last.PointerCount);
    }

    [Theory]
    [InlineData(1f, KeyModifiers.None, 1.1f, 0f)]
    [InlineData(-1f, KeyModifiers.None, 0.90909f, 0f)]
    [InlineData(2f, KeyModifiers.Control, 1f, 30f)]
    [InlineData(-1f, KeyModifiers.Control | KeyModifiers.Shift, 1f, -15f)]
    public void Wheel_scales_and_ctrl_wheel_turns(float notches, KeyModifiers modifiers, float scale, float degrees)
    {
        var rig = new InputRig();
        Recorder screen = rig.AddFullScreen();

        rig.Input.Wheel(new Vector2(50, 50), notches, modifiers);
        rig.Frame(0.1);

        Assert.Equal("TransformStarted Transformed TransformEnded", screen.Kinds);
        Gesture step = screen.Single(GestureKind.Transformed);
        Assert.Equal(scale, step.DeltaScale, Tolerance);
        Assert.Equal(degrees, step.DeltaRotation, Tolerance);
    }

    [Fact]
    public void The_front_target_under_a_pointer_owns_all_its_gestures()
    {
        var rig = new InputRig();
        Recorder screen = rig.AddFullScreen();
        Recorder back = rig.AddBox("back", new Vector3(1, -1, 5), new Vector2(2, 2));
        Recorder front = rig.AddBox("front", new Vector3(1, -1, 0), new Vector2(1, 1));

        // (100, 100) px is world (1, -1): inside both boxes. The release comes far outside them.
        rig.Run("down 0 0 100 100; move 0 0.1 500 500; up 0 0.6 500 500; down 1 1 170 100; up 1 1.1 170 100");

        Assert.Equal("Press TransformStarted Transformed Release TransformEnded", front.Kinds);
        // (170, 100) px lies in the back box only; the full-screen target hears nothing while a box takes the touch.
        Assert.Equal("Press Release Tap", back.Kinds);
        Assert.Empty(screen.Got);
        Assert.Equal(new Vector3(1.7f, -1, 5), back.Single(GestureKind.Tap).HitPoint);
    }

    [Fact]
    public void A_pointer_off_every_box_goes_to_the_full_screen_target_and_others_do_not_disturb_it()
    {
        var rig = new InputRig();
        Recorder screen = rig.AddFullScreen();
        Recorder button = rig.AddBox("button", new Vector3(1, -1, 0), new Vector2(1, 1));

        // Finger 0 holds the button; finger 1 long-presses the empty screen meanwhile.
        rig.Run("down 0 0 100 100; down 1 0.1 400 400; frame 0.7; up 1 0.8 400 400; up 0 0.9 100 100");

        Assert.Equal("Press LongPress Release", screen.Kinds);
        Assert.Equal("Press LongPress Release", button.Kinds);
    }

    [Fact]
    public void A_disabled_target_is_passed_over_and_hears_nothing_once_disabled()
    {
        var rig = new InputRig();
        Recorder screen = rig.AddFullScreen();
        Recorder box = rig.AddBox("box", new Vector3(1, -1, 0), new Vector2(1, 1));
        box.Target.Enabled = false;

        rig.Run("down 0 0 100 100; up 0 0.1 100 100");
        box.Target.Enabled = true;
        rig.Run("down 0 1 100 100; frame 1.1");
        box.Target.Enabled = false;
        rig.Run("up 0 1.2 100 100");

        Assert.Equal("Press Release Tap", screen.Kinds);
        Assert.Equal("Press", box.Kinds);
    }

    [Fact]
    public void Transformer_moves_turns_and_scales_its_object()
    {
        var rig = new InputRig();
        rig.AddFullScreen();
        Recorder box = rig.AddBox("widget", new Vector3(1, -1, 0), new Vector2(2, 2));
        Transformer transformer = box.Target.SceneObject.AddComponent<Transformer>();
        Transform t = box.Target.Transform;

        rig.Run("down 0 0 100 100; move 0 0.1 150 100; move 0 0.2 300 50; up 0 1 300 50");
        // Two fingers on the box spread to twice their distance.
        rig.Run("down 0 2 300 50; down 1 2.01 250 50; move 1 2.1 200 50; up 1 2.2 200 50; up 0 2.3 300 50");
        transformer.AllowScale = false;
        rig.Input.Wheel(new Vector2(300, 50), 1f, KeyModifiers.None);
        rig.Input.Wheel(new Vector2(300, 50), 6f, KeyModifiers.Control);
        rig.Frame(3);

        // Dragged by (2, 0.5), then the centre between the fingers moved 25 px left.
        Assert.Equal(2.75f, t.Position.X, Tolerance);
        Assert.Equal(-0.5f, t.Position.Y, Tolerance);
        Assert.Equal(2f, t.LocalScale.X, Tolerance);
        Assert.Equal(2f, t.LocalScale.Y, Tolerance);
        Assert.Equal(90f, t.EulerAngles.Z, 0.01f);
    }

    [Fact]
    public void A_cloned_target_does_not_carry_the_original_handlers()
    {
        var rig = new InputRig();
        Recorder original = rig.AddBox("widget", new Vector3(1, -1, 5), new Vector2(1, 1));
        SceneObject copy = SceneObject.Instantiate(original.Target.SceneObject);
        copy.Transform.LocalPosition = new Vector3(1, -1, 0);

        rig.Run("down 0 0 100 100; up 0 0.1 100 100");

        Assert.Empty(original.Got);
    }
}
