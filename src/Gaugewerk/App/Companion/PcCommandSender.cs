using Gaugewerk.Widgets.Controls;

namespace Gaugewerk.App.Companion;

/// <summary>The button-box widgets' commands, sent through <see cref="PcInputCommands"/>.</summary>
public sealed class PcCommandSender : IPcCommands
{
    public bool CanSend => Main.IsPcConnected();

    public void SendButton(int key, bool released) => PcInputCommands.SendButton(key, released);

    public void StartMacroRecording() => PcInputCommands.StartMacroRecording();

    public void RequestMacros(Action<IReadOnlyList<int>> callback) => PcInputCommands.RequestMacros(callback);

    public void RunMacro(IReadOnlyList<int> events, int parameter) => PcInputCommands.RunMacro(events, parameter);

    public void SendMouseMove(float dx, float dy) => PcInputCommands.SendMouseMove(dx, dy);

    public void SendMouseButtonDown(byte button) => PcInputCommands.SendMouseButtonDown(button);

    public void SendMouseButtonUp(byte button) => PcInputCommands.SendMouseButtonUp(button);
}
