namespace Gaugewerk.App.Companion;

/// <summary>What the PC server's page and layout messages ask of the open dashboard.</summary>
public interface IServerPageCommands
{
    /// <summary>0 next page, 1 previous page.</summary>
    void RequestPageStep(int direction);

    /// <summary>0 next layout, 1 previous layout of the layout list.</summary>
    void SwitchLayout(int direction);
}

/// <summary>The track-map widget's side of message 28.</summary>
public interface IServerTrackMapReceiver
{
    /// <summary>
    /// Takes, in order: float scale, float offset X, float offset Y, int count n, n floats (sector marks),
    /// int count m, then m pairs of floats X, Y.
    /// </summary>
    void SetMapFromServer(Queue<object> values);
}

/// <summary>An image widget that shows encoded image bytes sent by the PC server.</summary>
public interface IServerImageWidget
{
    /// <summary>Decodes the bytes at once; the array is reused for the next image of the same size.</summary>
    void LoadFromBytes(byte[] bytes);
}

/// <summary>The open dashboard's side of the page and layout messages.</summary>
public sealed class DashboardPageCommands : IServerPageCommands
{
    public static DashboardPageCommands Instance { get; } = new();

    private DashboardPageCommands()
    {
    }

    public void RequestPageStep(int direction) => Dash.PageController.RequestPageStep(direction);

    public void SwitchLayout(int direction) => Dash.DashScene.SwitchLayout(direction);
}
