namespace Gaugewerk.Platform;

/// <summary>Follows a phone's auto-rotate switch. A desktop window has no rotation setting, so rotation stays off.</summary>
public static class AndroidRotationFix
{
    public static bool IsAutoRotateOn() => false;

    public static void Apply()
    {
    }
}
