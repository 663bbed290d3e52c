using Gaugewerk.Core.Settings;

namespace Gaugewerk.Games.Shared;

/// <summary>
/// What a session may need when it is created (only Assetto Corsa uses them): the running listener's socket,
/// when the receiver starts the listener first, and the game's address.
/// </summary>
public sealed record GameSessionContext(IGameSocket? Socket, string GameAddress);

/// <summary>Session constructors by connect mode; each game protocol registers its own.</summary>
public static class GameSessionRegistry
{
    private static readonly Dictionary<ConsoleConnectMode, Func<GameSessionContext, GameSession>> s_factories = new();
    private static readonly object s_lock = new();

    public static void Register(ConsoleConnectMode mode, Func<GameSessionContext, GameSession> factory)
    {
        lock (s_lock) s_factories[mode] = factory;
    }

    public static Func<GameSessionContext, GameSession>? FactoryFor(ConsoleConnectMode mode)
    {
        lock (s_lock) return s_factories.TryGetValue(mode, out var f) ? f : null;
    }

    internal static void Unregister(ConsoleConnectMode mode)
    {
        lock (s_lock) s_factories.Remove(mode);
    }

    public static bool IsRegistered(ConsoleConnectMode mode)
    {
        lock (s_lock) return s_factories.ContainsKey(mode);
    }

    public static GameSession? Create(ConsoleConnectMode mode, GameSessionContext context)
    {
        Func<GameSessionContext, GameSession>? factory;
        lock (s_lock) s_factories.TryGetValue(mode, out factory);
        return factory?.Invoke(context);
    }
}
