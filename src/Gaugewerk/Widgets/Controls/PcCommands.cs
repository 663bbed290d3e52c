namespace Gaugewerk.Widgets.Controls;

/// <summary>The PC server's input commands as the button-box widgets use them; the app's companion client implements them.</summary>
public interface IPcCommands
{
    /// <summary>The app is in PC mode and the server is connected; otherwise every command is dropped.</summary>
    bool CanSend { get; }

    void SendButton(int key, bool released);

    void StartMacroRecording();

    /// <summary>The callback gets the keys of the next macro reply; it must copy what it keeps.</summary>
    void RequestMacros(Action<IReadOnlyList<int>> callback);

    void RunMacro(IReadOnlyList<int> events, int parameter);

    void SendMouseMove(float dx, float dy);

    /// <summary>Button 0 left, 1 right.</summary>
    void SendMouseButtonDown(byte button);

    void SendMouseButtonUp(byte button);
}

/// <summary>Where the widgets find the PC commands; the app sets it at start-up. Without it nothing is sent.</summary>
public static class PcCommands
{
    public static IPcCommands? Sender { get; set; }

    public static bool CanSend => Sender?.CanSend ?? false;
}
