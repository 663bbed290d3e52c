namespace Gaugewerk.Games.Shared;

/// <summary>
/// Where a game's controller page button sends its page step (direction 0 is the next page). The dashboard's
/// pages sit above the games, so the app points this at them at start-up; until then a step goes nowhere.
/// Tests listen here.
/// </summary>
public static class PageStepHook
{
    public static Action<int> Handler { get; set; } = static _ => { };

    public static void Request(int direction) => Handler(direction);
}
