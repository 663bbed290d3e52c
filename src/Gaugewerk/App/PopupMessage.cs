using System.Collections;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Engine.Time;

namespace Gaugewerk.App;

/// <summary>
/// A toast that fades out by itself. This holds its state; the window draws it as an overlay each frame.
/// </summary>
public sealed class PopupMessage : Component
{
    public const float NoticeFirst = 2f, NoticeSecond = 1f;
    public const float WarningFirst = 10f, WarningSecond = 5f;

    private Routine? _pending;

    public static PopupMessage? Instance { get; private set; }

    public bool Visible { get; private set; }

    public string Text { get; private set; } = "";

    /// <summary>Alpha of background and text, 0..1.</summary>
    public float Alpha { get; private set; }

    public float FirstTime { get; private set; } = NoticeFirst;

    public float SecondTime { get; private set; } = NoticeSecond;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Shows a toast on the popup if there is one; callers pass (2, 1) for notices and (10, 5) for warnings.</summary>
    public static void Show(string text, float firstTime, float secondTime) => Instance?.ShowWithTimes(text, firstTime, secondTime);

    public void ShowWithTimes(string text, float firstTime, float secondTime)
    {
        FirstTime = firstTime;
        SecondTime = secondTime;
        ShowText(text);
    }

    public void ShowText(string text)
    {
        _pending?.Stop();
        Visible = true;
        Alpha = 1f;
        Text = text;
        _pending = StartRoutine(FadeAndHide(SecondTime));
    }

    public void Hide()
    {
        _pending?.Stop();
        _pending = null;
        Visible = false;
        Alpha = 0f;
    }

    // The first time value is kept but not used: the toast holds for the second time, fades over it, and goes
    // one second after the fade began plus that time.
    private IEnumerator FadeAndHide(float second)
    {
        yield return YieldCache.Seconds(second);
        double fadeStart = Frame.Time;
        while (true)
        {
            double elapsed = Frame.Time - fadeStart;
            Alpha = second > 0 ? (float)Math.Max(0, 1 - elapsed / second) : 0f;
            if (elapsed >= second + 1) break;
            yield return null;
        }
        Visible = false;
        Alpha = 0f;
        _pending = null;
    }
}
