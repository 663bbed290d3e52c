namespace Gaugewerk.App.Companion;

/// <summary>Fixed texts and numbers shared with the PC server.</summary>
public static class CompanionProtocol
{
    public const string DiscoveryRequestText = "GAUGEWERK CLIENT LITENET DISCOVERY";
    public const string DiscoveryAnswerText = "GAUGEWERK SERVER LITENET DISCOVERY RESPONSE";
    public const string HailText = "GAUGEWERK LITENET HAILMSG";
    public const int ProtocolVersion = 25;
    public const byte ClientType = 2;

    /// <summary>The server's reason for refusing a second connection from the same device.</summary>
    public const string AlreadyConnectedText = "Already connected";

    /// <summary>Highest game number the app knows.</summary>
    public const int MaxGameNumber = 39;
}

/// <summary>The int32 that begins every message.</summary>
public static class MessageId
{
    public const int Telemetry = 1;
    public const int GameRunning = 2;
    public const int NextPage = 3;
    public const int NextLayout = 15;
    public const int PreviousLayout = 16;
    public const int FieldRequestMap = 27;
    public const int TrackMap = 28;
    public const int TrackMapRequest = 29;
    public const int PreviousPage = 31;
    public const int KeyDown = 32;
    public const int KeyUp = 33;
    public const int StartMacroRecording = 34;
    public const int RequestMacros = 35;
    public const int RunMacro = 36;
    public const int RecordedMacro = 37;
    public const int MouseMove = 38;
    public const int MouseButtonDown = 39;
    public const int MouseButtonUp = 40;
    public const int Image = 41;
}
