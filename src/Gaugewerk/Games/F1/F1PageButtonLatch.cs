namespace Gaugewerk.Games.F1;

/// <summary>
/// Turns the controller button chosen for page changes into one page step per press: the game repeats the held
/// buttons in every button event, so only the change from released to held counts. Main thread.
/// </summary>
public sealed class F1PageButtonLatch
{
    public const int MaxButton = 15;

    private bool _held;

    /// <summary>
    /// True when a page step is due. <paramref name="pageButton"/> is 1 to 15 for a button (0 none); its bit
    /// (button - 1) in <paramref name="buttonBits"/> says whether it is held.
    /// </summary>
    public bool Check(int pageButton, uint buttonBits)
    {
        bool held = pageButton is >= 1 and <= MaxButton && (buttonBits & (1u << (pageButton - 1))) != 0;
        bool step = held && !_held;
        _held = held;
        return step;
    }
}
