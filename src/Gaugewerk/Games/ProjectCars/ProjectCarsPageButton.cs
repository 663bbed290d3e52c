using Gaugewerk.Games.Shared;

namespace Gaugewerk.Games.ProjectCars;

/// <summary>
/// The controller button that turns a dashboard page, for both Project CARS generations. A button counts only
/// when its field holds exactly its value, so holding it together with another button does nothing.
/// </summary>
public static class ProjectCarsPageButton
{
    public const int NextPage = 0;

    /// <param name="pageButton">The page-button setting: 1-11, 14, 15 name a button; 0, 12, 13 none.</param>
    public static bool IsPressed(int pageButton, uint joyPad, byte dPad) => pageButton switch
    {
        1 => joyPad == 0x1000,
        2 => joyPad == 0x8000,
        3 => joyPad == 0x2000,
        4 => joyPad == 0x4000,
        5 => dPad == 4,
        6 => dPad == 8,
        7 => dPad == 1,
        8 => dPad == 2,
        9 => joyPad == 0x0010,
        10 => joyPad == 0x0100,
        11 => joyPad == 0x0200,
        14 => joyPad == 0x0040,
        15 => joyPad == 0x0080,
        _ => false,
    };

    /// <summary>
    /// One page step per press: the game repeats held buttons in every datagram, so only the change from
    /// released to pressed counts. <paramref name="latch"/> is the session's own.
    /// </summary>
    internal static void Check(ref bool latch, int pageButton, uint joyPad, byte dPad)
    {
        if (!IsPressed(pageButton, joyPad, dPad))
        {
            latch = false;
            return;
        }
        if (latch)
            return;
        latch = true;
        PageStepHook.Request(NextPage);
    }
}
