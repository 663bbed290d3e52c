/*
 * Checks that a pasted widget lives apart from its original: a tap selects it, touches reach it
 * alone, and its button sends its own key. PasteCopyOf sets the scene for each test, leaving the
 * original at x = -3 and the copy at x = 3, still in edit mode with the copy selected. Tests about
 * use outside the editor then close the edit menu before touching the copy. Input goes through the
 * rig in world coordinates, with frames stepped in between.
 */
using System.Numerics;
using Gaugewerk.App.Editor;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Tests.Layout;
using Gaugewerk.Tests.Widgets.Controls;
using Gaugewerk.Widgets;
using Gaugewerk.Widgets.Controls;

namespace Gaugewerk.Tests.Editor;

/// <summary>A widget copied and pasted with the editor's button, then touched through the page camera.</summary>
[Collection(LayoutFileCollection.Name)]
public sealed class PastedCopyTests : IDisposable
{
    private static readonly Vector2 s_originalAt = new(-3f, 0f);
    private static readonly Vector2 s_copyAt = new(3f, 0f);

    private readonly ControlsRig _rig = new();

    public PastedCopyTests()
    {
        WidgetFamilies.RegisterAll();
        DashboardEditor.Install();
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>Copy, Paste, and the copy dragged from on top of the original to the right.</summary>
    private (SceneObject Original, SceneObject Copy) PasteCopyOf(string template)
    {
        SceneObject original = _rig.Add(template);
        original.Transform.LocalPosition = new Vector3(s_originalAt, 0f);
        EditMenuController.EnterEditMode();
        _rig.Frame();
        WidgetSelector.For(original).Select();
        // The same call serves both steps: the first copies the selected widget, the second pastes
        // it and leaves the paste selected, which is how the copy is found below.
        DuplicateWidget.DuplicateSelectedWidget();
        DuplicateWidget.DuplicateSelectedWidget();
        SceneObject copy = EditMenuController.SelectedWidget!;
        Assert.NotSame(original, copy);
        _rig.Frame();

        // The copy still lies on the original, so this press could catch either. The two position
        // checks at the end prove that the copy was the one dragged.
        _rig.Down(s_originalAt);
        _rig.MoveTo(s_originalAt + new Vector2(1f, 0f));
        _rig.Frame();
        _rig.MoveTo(s_copyAt);
        _rig.Frame();
        _rig.Up(s_copyAt);
        _rig.Frame();
        Assert.Equal(s_copyAt.X, copy.Transform.Position.X, 2);
        Assert.Equal(s_originalAt.X, original.Transform.Position.X, 2);
        return (original, copy);
    }

    /// <summary>
    /// Press and release come without a frame between them, unlike the touches that are held over
    /// several frames below.
    /// </summary>
    private void Tap(Vector2 world)
    {
        _rig.Down(world);
        _rig.Up(world);
        _rig.Frame();
    }

    [Theory]
    [InlineData("Speed")]
    [InlineData("TrackMap")]
    [InlineData("Standings")]
    [InlineData(ControlTemplates.Button)]
    [InlineData(ControlTemplates.Touchpad)]
    public void A_tap_on_the_pasted_copy_selects_the_copy(string template)
    {
        (SceneObject original, SceneObject copy) = PasteCopyOf(template);
        // Away from both, then onto the copy.
        Tap(new Vector2(0f, 5f));
        // The drag left the copy selected. Without this deselecting tap, the check after the next
        // tap would hold even if that tap did nothing.
        Assert.Null(EditMenuController.SelectedWidget);

        Tap(s_copyAt);

        Assert.Same(copy, EditMenuController.SelectedWidget);
        Assert.False(original.GetComponent<WidgetSelector>()!.Selected);
    }

    /// <summary>
    /// Each row pairs a template with a test of whether that widget was touched. The stick and the
    /// touchpad show it only as a non-zero vector, so a press alone is not enough for them.
    /// </summary>
    public static TheoryData<string, Func<SceneObject, bool>> Controls() => new()
    {
        { ControlTemplates.Button, w => ControlsRig.Part<ButtonWidget>(w).IsPressed },
        { ControlTemplates.Toggle, w => ControlsRig.Part<ToggleWidget>(w).IsPressed },
        { ControlTemplates.MouseButtonLeft, w => ControlsRig.Part<MouseButtonWidget>(w).IsPressed },
        { ControlTemplates.MouseButtonRight, w => ControlsRig.Part<MouseButtonWidget>(w).IsPressed },
        { ControlTemplates.MouseStick, w => ControlsRig.Part<MouseStickWidget>(w).Deflection != Vector2.Zero },
        { ControlTemplates.Touchpad, w => ControlsRig.Part<TouchpadWidget>(w).LastDelta != Vector2.Zero },
    };

    [Theory]
    [MemberData(nameof(Controls))]
    public void Outside_the_editor_the_pasted_copy_takes_its_own_touches(string template, Func<SceneObject, bool> reacting)
    {
        (SceneObject original, SceneObject copy) = PasteCopyOf(template);
        EditMenuController.CloseEditMenu();
        _rig.Frame();

        _rig.Down(s_copyAt);
        _rig.Frame();
        // The move by (0.5, 0.3) gives the stick a deflection and the touchpad a delta.
        _rig.MoveTo(s_copyAt + new Vector2(0.5f, 0.3f));
        _rig.Frame();

        // Read while the finger is still down, since a pressed state ends with the release.
        // Comparing a pair shows both widgets' states when it fails.
        Assert.Equal((false, true), (reacting(original), reacting(copy)));
        _rig.Up(s_copyAt);
    }

    [Fact]
    public void A_pasted_button_sends_its_own_keys()
    {
        _rig.Connect();
        (SceneObject original, SceneObject copy) = PasteCopyOf(ControlTemplates.Button);
        // Different keys tell from the sent bytes which of the two buttons answered.
        ControlsRig.Part<ButtonWidget>(original).MainKey = 65;
        ControlsRig.Part<ButtonWidget>(copy).MainKey = 67;
        EditMenuController.CloseEditMenu();
        _rig.Frame();

        _rig.Down(s_copyAt);
        _rig.Frame();
        _rig.Up(s_copyAt);

        // One command for the press and one for the release. The second half of each is the key as
        // a little-endian integer: 67 is 0x43, hence 43000000, where the original's 65 would give
        // 41000000.
        Assert.Equal(["2000000043000000", "2100000043000000"], _rig.AwaitCommands(2));
    }
}
