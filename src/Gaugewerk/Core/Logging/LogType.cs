namespace Gaugewerk.Core.Logging;

/// <summary>Kind of a message reported to <see cref="Logger.OnLogMessage"/>.</summary>
public enum LogType
{
    Error,
    Assert,
    Warning,
    Log,
    Exception,
}
