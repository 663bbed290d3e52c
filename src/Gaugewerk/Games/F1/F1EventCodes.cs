namespace Gaugewerk.Games.F1;

/// <summary>The four ASCII letters of the event codes the sessions act on.</summary>
public static class F1EventCodes
{
    public static ReadOnlySpan<byte> SessionStarted => "SSTA"u8;
    public static ReadOnlySpan<byte> SessionEnded => "SEND"u8;
    public static ReadOnlySpan<byte> ButtonStatus => "BUTN"u8;
}
