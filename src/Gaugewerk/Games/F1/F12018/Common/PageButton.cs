using Gaugewerk.Dash;

namespace Gaugewerk.Games.F1.F12018.Common;

/// <summary>Where a controller page button sends its page step (direction 0 is the next page); tests listen here.</summary>
public static class PageStepRequest
{
    public static readonly Action<int> Default = PageController.RequestPageStep;

    public static Action<int> Handler = Default;

    public static void Request(int direction) => Handler(direction);
}
