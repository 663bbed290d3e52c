using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Layout.Persistence;

/// <summary>The open layout's name and the version of the file being read, which records and the dashboard consult.</summary>
public sealed partial class SaveLoadLayout : Component
{
    public const int NoFileVersion = -1;

    /// <summary>The open layout; empty when none.</summary>
    public static string LayoutName { get; set; } = "";

    /// <summary>"GlobalFileVersion" of the file being read (1 when absent), -1 while no file is read.</summary>
    public static int FileVersion { get; set; } = NoFileVersion;
}
