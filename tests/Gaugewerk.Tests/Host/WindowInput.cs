using Avalonia;
using Avalonia.Controls;
using Avalonia.Headless;
using Avalonia.Input;
using Avalonia.Threading;
using Gaugewerk.Host;

namespace Gaugewerk.Tests.Host;

/// <summary>Mouse and key presses on a headless window, with the jobs they post run before the test looks.</summary>
internal static class WindowInput
{
    public static void Click(Window window, Control control)
    {
        Dispatcher.UIThread.RunJobs();
        Point centre = control.TranslatePoint(new Point(control.Bounds.Width / 2, control.Bounds.Height / 2), window)
            ?? throw new InvalidOperationException("not on screen");
        window.MouseDown(centre, MouseButton.Left);
        window.MouseUp(centre, MouseButton.Left);
        Dispatcher.UIThread.RunJobs();
    }

    /// <summary>Enter in a field, which ends its edit.</summary>
    public static void PressEnter(Control field) =>
        field.RaiseEvent(new KeyEventArgs { RoutedEvent = InputElement.KeyDownEvent, Key = Key.Enter });

    /// <summary>Escape, then one frame, so the scenes and menus have seen it.</summary>
    public static void PressBack(MainWindow window)
    {
        Dispatcher.UIThread.RunJobs();
        window.KeyPressQwerty(PhysicalKey.Escape, RawInputModifiers.None);
        window.KeyReleaseQwerty(PhysicalKey.Escape, RawInputModifiers.None);
        window.Frames.Tick();
        Dispatcher.UIThread.RunJobs();
    }
}
