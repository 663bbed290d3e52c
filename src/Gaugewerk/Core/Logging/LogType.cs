namespace Gaugewerk.Core.Logging;

/// <summary>Kind of a message reported to <see cref="Logger.OnLogMessage(string, string, LogType)"/>; same order as the engine's.</summary>
public enum LogType
{
    Error,
    Assert,
    Warning,
    Log,
    Exception,
}
