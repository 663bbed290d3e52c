using Gaugewerk.Core.Logging;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.App.Screens;

/// <summary>
/// A modal panel with a progress text and animated dots; when the work is done its OK button runs the waiting
/// actions once. Every operation does nothing while no panel exists.
/// </summary>
public sealed class BusyPanel : Component
{
    private static readonly object s_okLock = new();
    private static List<Action> s_okActions = new();
    private static string s_text = "";

    private readonly BusyDotsText _dots = new();
    private string _dotsShown = "";

    public static BusyPanel? Instance { get; private set; }

    public bool Visible { get; private set; }

    public bool OkVisible { get; private set; }

    public string Label { get; private set; } = "";

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void FixedUpdate() => Step();

    /// <summary>One fixed step while shown: the text, a line end and the dots, until OK is offered.</summary>
    public void Step()
    {
        if (!Visible || OkVisible) return;
        string dots = _dots.Next();
        // A label longer than the text already carries these dots; a new text always gets them added.
        if (ReferenceEquals(dots, _dotsShown) && Label.Length > s_text.Length) return;
        _dotsShown = dots;
        Label = s_text + Environment.NewLine + dots;
    }

    public static void SetText(string text)
    {
        if (Instance is not { } panel) return;
        s_text = text;
        panel.Label = text;
    }

    public static void AppendText(string text)
    {
        if (Instance is not { } panel) return;
        s_text += text;
        panel.Label = s_text;
    }

    public static void Show(bool visible, string text, bool showOk)
    {
        if (Instance is not { } panel) return;
        s_text = text;
        panel.Label = text;
        panel.Visible = visible;
        panel.OkVisible = showOk;
    }

    /// <summary>From any thread.</summary>
    public static void AddOkHandler(Action action)
    {
        lock (s_okLock) s_okActions.Add(action);
    }

    /// <summary>From any thread.</summary>
    public static void RemoveOkHandler(Action action)
    {
        lock (s_okLock) s_okActions.Remove(action);
    }

    /// <summary>Bound to the OK button.</summary>
    public void OnBusyOK()
    {
        Show(false, "", false);
        List<Action> taken;
        // Emptied before the actions run, so an action may register one for a later panel.
        lock (s_okLock)
        {
            if (s_okActions.Count == 0) return;
            taken = s_okActions;
            s_okActions = new List<Action>();
        }
        foreach (Action action in taken)
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                Logger.Log(ex.Message);
            }
        }
    }

    internal static void ResetForTests()
    {
        lock (s_okLock) s_okActions = new List<Action>();
        s_text = "";
        Instance = null;
    }
}
