namespace Gaugewerk.Games.F1.F12018.Common;

/// <summary>
/// Where a controller page button sends its page step. Stands in for the dashboard's page controller until that is
/// wired in at start-up (direction 0 is the next page).
/// </summary>
public static class PageStepRequest
{
    public static Action<int>? Handler;

    public static void Request(int direction) => Handler?.Invoke(direction);
}

/// <summary>One page step per press of the chosen button however many datagrams show it held. Main thread.</summary>
public sealed class PageButtonLatch
{
    public const int MaxButton = 15;

    public bool Latched { get; private set; }

    /// <summary>
    /// True on the frame the button (1 to 15, bit n - 1 of <paramref name="buttonStatus"/>) goes down; 0 means no
    /// button is chosen.
    /// </summary>
    public bool Check(uint buttonStatus, int pageButton)
    {
        if (pageButton is >= 1 and <= MaxButton && (buttonStatus & (1u << (pageButton - 1))) != 0)
        {
            if (Latched)
                return false;
            Latched = true;
            return true;
        }
        Latched = false;
        return false;
    }
}
