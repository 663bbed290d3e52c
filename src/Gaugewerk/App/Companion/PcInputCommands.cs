using Gaugewerk.App.Sources;
using Gaugewerk.Core.Logging;

namespace Gaugewerk.App.Companion;

/// <summary>
/// Key, macro and mouse commands to the PC server. Main thread only. Every command does nothing unless the app
/// is in PC mode and connected.
/// </summary>
public static class PcInputCommands
{
    private static readonly List<object> s_values = new(8);
    private static readonly List<int> s_macroKeys = new();
    private static Action<IReadOnlyList<int>>? s_macroCallback;

    /// <summary>The keys of the last macro reply; the same list is refilled by every reply.</summary>
    public static IReadOnlyList<int> MacroKeys => s_macroKeys;

    public static void SendButton(int key, bool released)
    {
        if (!Begin(released ? MessageId.KeyUp : MessageId.KeyDown)) return;
        s_values.Add(key);
        Send();
    }

    public static void StartMacroRecording()
    {
        if (Begin(MessageId.StartMacroRecording)) Send();
    }

    /// <summary>The callback replaces any earlier one and gets the keys of the next macro reply.</summary>
    public static void RequestMacros(Action<IReadOnlyList<int>> callback)
    {
        if (!Begin(MessageId.RequestMacros)) return;
        s_macroCallback = callback;
        Send();
    }

    public static void RunMacro(IReadOnlyList<int> keys, int parameter)
    {
        if (!Begin(MessageId.RunMacro)) return;
        s_values.Add(parameter);
        s_values.Add(keys.Count);
        for (int i = 0; i < keys.Count; i++) s_values.Add(keys[i]);
        Send();
    }

    public static void SendMouseMove(float dx, float dy)
    {
        if (!Begin(MessageId.MouseMove)) return;
        s_values.Add(dx);
        s_values.Add(dy);
        Send();
    }

    /// <summary>Button 0 left, 1 right.</summary>
    public static void SendMouseButtonDown(byte button)
    {
        if (!Begin(MessageId.MouseButtonDown)) return;
        s_values.Add(button);
        Send();
    }

    public static void SendMouseButtonUp(byte button)
    {
        if (!Begin(MessageId.MouseButtonUp)) return;
        s_values.Add(button);
        Send();
    }

    /// <summary>Message 37's queue: the count, then that many key codes.</summary>
    public static void OnMacroPayload(Queue<object> values)
    {
        s_macroKeys.Clear();
        if (values.TryDequeue(out object? first) && first is int count)
        {
            for (int i = 0; i < count && values.TryDequeue(out object? value); i++)
            {
                if (value is int key) s_macroKeys.Add(key);
            }
        }
        s_macroCallback?.Invoke(s_macroKeys);
        Logger.Log("Received Macro payload");
    }

    internal static void ResetForTests()
    {
        s_macroKeys.Clear();
        s_macroCallback = null;
    }

    private static bool Begin(int id)
    {
        if (!Main.IsPcConnected()) return false;
        s_values.Clear();
        s_values.Add(id);
        return true;
    }

    private static void Send()
    {
        ConnectionManager.ActiveSource?.SendMessage(s_values);
        s_values.Clear();
    }
}
