namespace Gaugewerk.Core.Util;

/// <summary>Reads one float tag of a per-game defaults file (a tagged save-data file).</summary>
public interface IDefaultsFileReader
{
    /// <summary>False when the tag is missing or the file cannot be read.</summary>
    bool TryReadFloat(byte[] file, string tag, out float value);
}

/// <summary>Per-game, per-car default shift points shipped with the app.</summary>
public static class DefaultsHelper
{
    public const float DefaultShiftPoint = 0.954f;

    /// <summary>Resource bytes by name, or null when there is no such resource. Set by the app at start-up.</summary>
    public static Func<string, byte[]?> ResourceLookup { get; set; } = static _ => null;

    /// <summary>Reader of the defaults files' tagged format. Set by the app at start-up; without it no default is found.</summary>
    public static IDefaultsFileReader? FileReader { get; set; }

    public static string ResourceName(string gameSymbolicName) => "/Defaults/" + gameSymbolicName + ".def.bytes";

    public static string ShiftPointTag(string carModel) => carModel + "_RPM";

    /// <summary>
    /// The shift point for the car: the game's default for it when the defaults file has one, else the layout's
    /// shift point when above 0, else <see cref="DefaultShiftPoint"/>.
    /// </summary>
    public static float ResolveShiftPoint(float layoutShiftPoint, string? carModel, string gameSymbolicName) =>
        ResolveShiftPoint(layoutShiftPoint, carModel, gameSymbolicName, ResourceLookup, FileReader);

    public static float ResolveShiftPoint(float layoutShiftPoint, string? carModel, string gameSymbolicName,
        Func<string, byte[]?> resources, IDefaultsFileReader? reader)
    {
        float shiftPoint = layoutShiftPoint > 0 ? layoutShiftPoint : DefaultShiftPoint;
        if (string.IsNullOrEmpty(carModel) || reader is null)
            return shiftPoint;
        byte[]? file = resources(ResourceName(gameSymbolicName));
        if (file is null)
            return shiftPoint;
        return reader.TryReadFloat(file, ShiftPointTag(carModel), out float value) ? value : shiftPoint;
    }
}
