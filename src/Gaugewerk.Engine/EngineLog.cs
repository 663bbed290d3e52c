namespace Gaugewerk.Engine;

public enum EngineLogType { Error, Assert, Warning, Log, Exception }

/// <summary>The engine's console: everything logged here is raised as <see cref="MessageLogged"/>.</summary>
public static class EngineLog
{
    /// <summary>message, stack trace, type. Handlers must not throw; a throwing handler is ignored.</summary>
    public static event Action<string, string, EngineLogType>? MessageLogged;

    public static void Log(string message) => Raise(message, "", EngineLogType.Log);

    public static void Warning(string message) => Raise(message, "", EngineLogType.Warning);

    public static void Error(string message) => Raise(message, Environment.StackTrace, EngineLogType.Error);

    public static void Exception(Exception ex) => Raise(ex.GetType().Name + ": " + ex.Message, ex.StackTrace ?? "", EngineLogType.Exception);

    private static void Raise(string message, string stack, EngineLogType type)
    {
        Action<string, string, EngineLogType>? handler = MessageLogged;
        if (handler == null)
        {
            if (type != EngineLogType.Log) Console.Error.WriteLine(message);
            return;
        }
        foreach (Action<string, string, EngineLogType> h in handler.GetInvocationList())
        {
            try { h(message, stack, type); }
            catch { /* a failing log handler must never take the frame down */ }
        }
    }
}
