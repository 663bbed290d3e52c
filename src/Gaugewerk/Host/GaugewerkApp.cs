using Avalonia;
using Avalonia.Controls.ApplicationLifetimes;
using Avalonia.Markup.Xaml.Styling;
using Avalonia.Styling;
using Avalonia.Themes.Fluent;
using Avalonia.Threading;
using Gaugewerk.App;
using Gaugewerk.Core.Logging;

namespace Gaugewerk.Host;

public sealed class GaugewerkApp : Application
{
    public override void Initialize()
    {
        Styles.Add(new FluentTheme());
        Styles.Add(new StyleInclude(new Uri("avares://Gaugewerk/")) { Source = new Uri("avares://Avalonia.Controls.ColorPicker/Themes/Fluent/Fluent.xaml") });
        RequestedThemeVariant = ThemeVariant.Dark;
        Dispatcher.UIThread.UnhandledException -= OnUnhandledException;
        Dispatcher.UIThread.UnhandledException += OnUnhandledException;
    }

    public override void OnFrameworkInitializationCompleted()
    {
        if (ApplicationLifetime is IClassicDesktopStyleApplicationLifetime desktop)
            desktop.MainWindow = new MainWindow();
        base.OnFrameworkInitializationCompleted();
    }

    // A click handler that throws must cost that click, not the window and the changes made in it.
    private static void OnUnhandledException(object? sender, DispatcherUnhandledExceptionEventArgs e)
    {
        UnexpectedFailures.Report(e.Exception);
        e.Handled = true;
    }
}

/// <summary>
/// Failures that escape a UI handler or a frame step: each distinct one is logged with its stack and shown once as
/// a toast, and the app goes on.
/// </summary>
public static class UnexpectedFailures
{
    public const string ToastPrefix = "Something went wrong: ";
    public const float ToastShown = 10f;
    public const float ToastFade = 5f;

    private static readonly HashSet<string> s_reported = new(StringComparer.Ordinal);

    /// <summary>UI thread.</summary>
    public static void Report(Exception e)
    {
        string summary = e.GetType().Name + ": " + e.Message;
        if (!s_reported.Add(summary)) return;
        Logger.Log(summary + Environment.NewLine + e.StackTrace);
        Logger.OnLogMessage(summary, e.StackTrace ?? "", LogType.Exception);
        PopupMessage.Show(ToastPrefix + e.Message, ToastShown, ToastFade);
    }

    internal static void ResetForTests() => s_reported.Clear();
}
