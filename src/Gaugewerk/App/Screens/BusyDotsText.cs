namespace Gaugewerk.App.Screens;

/// <summary>Dots behind a busy text: "", ".", "..", "..." in turn, the next one on every 20th call.</summary>
public sealed class BusyDotsText
{
    public const int CallsPerDot = 20;

    private static readonly string[] s_texts = ["", ".", "..", "..."];
    private int _ticks;
    private int _dotState;

    public string Next()
    {
        // Counted modulo the step, so the count never overflows however long a screen stays open.
        if (++_ticks == CallsPerDot)
        {
            _ticks = 0;
            _dotState = (_dotState + 1) % s_texts.Length;
        }
        return s_texts[_dotState];
    }
}
