using Gaugewerk.Core.Settings;

namespace Gaugewerk.Games.Shared;

/// <summary>What each direct-game connect mode runs: active game, port rule, forwarding and keep-alive.</summary>
public sealed record GameMode(ConsoleConnectMode Mode, int GameNumber, int? FixedPort, bool Forwarding, bool KeepAlive)
{
    /// <summary>Project CARS and Project CARS 2 always listen here, whatever the port setting says.</summary>
    public const int ProjectCarsPort = 5606;

    private static readonly GameMode[] s_modes =
    {
        new(ConsoleConnectMode.AC_UDP, 18, null, false, false),
        new(ConsoleConnectMode.PCARS_UDP, 3, ProjectCarsPort, false, true),
        new(ConsoleConnectMode.PCARS_2_UDP, 19, ProjectCarsPort, false, true),
        new(ConsoleConnectMode.F1_2017_UDP, 17, null, true, true),
        new(ConsoleConnectMode.F1_2018_UDP, 20, null, true, true),
        new(ConsoleConnectMode.F1_2019_UDP, 22, null, true, true),
        new(ConsoleConnectMode.F1_2020_UDP, 26, null, true, true),
        new(ConsoleConnectMode.FORZA_UDP, 24, null, true, true),
        new(ConsoleConnectMode.F1_2021_UDP, 27, null, true, true),
        new(ConsoleConnectMode.F1_2022_UDP, 31, null, true, true),
        new(ConsoleConnectMode.F1_2023_UDP, 33, null, true, true),
        new(ConsoleConnectMode.F1_2024_UDP, 37, null, true, true),
        new(ConsoleConnectMode.F1_2025_UDP, 39, null, true, true),
    };

    public static IReadOnlyList<GameMode> All => s_modes;

    /// <summary>The mode's row, or null for values that are not connect modes (10 and 11 from old files).</summary>
    public static GameMode? Find(ConsoleConnectMode mode)
    {
        foreach (GameMode m in s_modes)
            if (m.Mode == mode) return m;
        return null;
    }

    public int ListenPort(int settingsPort) => FixedPort ?? settingsPort;
}
