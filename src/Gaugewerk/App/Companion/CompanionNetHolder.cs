using LiteNetLib;

namespace Gaugewerk.App.Companion;

/// <summary>The process's one networking manager; none until a client starts, none again after it stops.</summary>
public static class CompanionNetHolder
{
    private static volatile NetManager? s_manager;

    public static NetManager? Manager
    {
        get => s_manager;
        internal set => s_manager = value;
    }
}
