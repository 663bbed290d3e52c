namespace Gaugewerk.Platform;

/// <summary>
/// Keeps a phone's Wi-Fi at full power and lets broadcasts through while a game session listens. A desktop's
/// network needs neither lock, so both calls do nothing here; sessions still call them in pairs.
/// </summary>
public static class AndroidWifiLock
{
    public static void Acquire()
    {
    }

    public static void Release()
    {
    }
}
