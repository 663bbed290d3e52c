namespace Gaugewerk.Core.Settings;

#pragma warning disable CA1707 // member names are the system's own texts

public enum MasterConnectMode { PC = 0, Console = 1 }

public enum PcConnectMode { Discover = 0, Direct = 1 }

/// <summary>Direct-game protocols; 10 and 11 are not connect modes but may be read from old files.</summary>
public enum ConsoleConnectMode
{
    AC_UDP = 0,
    PCARS_UDP = 1,
    PCARS_2_UDP = 2,
    F1_2017_UDP = 3,
    F1_2018_UDP = 4,
    F1_2019_UDP = 5,
    F1_2020_UDP = 6,
    FORZA_UDP = 7,
    F1_2021_UDP = 8,
    F1_2022_UDP = 9,
    F1_2023_UDP = 12,
    F1_2024_UDP = 13,
    F1_2025_UDP = 14,
}

public enum PageNavigation { None = 0, Edge_Tap = 1, Screen_Tap = 2 }

public enum DashNavigation { None = 0, Swipe = 1 }
