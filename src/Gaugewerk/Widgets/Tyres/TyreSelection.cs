using Gaugewerk.Core.Telemetry;
using Gaugewerk.Core.Units;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Tyres;

/// <summary>The corner choice of every four-corner widget; layouts store the numbers and panels list the names.</summary>
public enum TyreSelection
{
    AllTyres = 0,
    FrontLeft = 1,
    FrontRight = 2,
    RearLeft = 3,
    RearRight = 4,
}

/// <summary>A widget that shows all tyres or one; <see cref="Apply"/> puts a new choice into effect.</summary>
public interface ITyreSelectable
{
    TyreSelection TyreSelection { get; set; }

    void Apply();
}

/// <summary>A tyre temperature diagram as its panel sees it.</summary>
public interface ITyreDiagram : ITyreSelectable
{
    bool ShowTemperatures { get; set; }

    void ShowAllParts();
}

/// <summary>A widget whose texts share its one temperature unit.</summary>
public interface ITemperatureUnitOwner
{
    TempartureUnitSelector TemperatureUnit { get; }
}

/// <summary>
/// A corner's live values. Corners 1 to 4 are front-left, front-right, rear-left, rear-right (the numbers of
/// <see cref="TyreSelection"/>); any other corner reads 0. The inner, middle, outer arrays are numbered 0 to 3.
/// </summary>
public static class TyreReadings
{
    public static float TyreTemp(int corner) => corner switch
    {
        1 => TelemetryStore.GetTyreTemp_FL(),
        2 => TelemetryStore.GetTyreTemp_FR(),
        3 => TelemetryStore.GetTyreTemp_RL(),
        4 => TelemetryStore.GetTyreTemp_RR(),
        _ => 0f,
    };

    public static float BrakeTemp(int corner) => corner switch
    {
        1 => TelemetryStore.GetBrakeTemp_FL(),
        2 => TelemetryStore.GetBrakeTemp_FR(),
        3 => TelemetryStore.GetBrakeTemp_RL(),
        4 => TelemetryStore.GetBrakeTemp_RR(),
        _ => 0f,
    };

    public static float Pressure(int corner) => corner switch
    {
        1 => TelemetryStore.GetTyrePressure_FL(),
        2 => TelemetryStore.GetTyrePressure_FR(),
        3 => TelemetryStore.GetTyrePressure_RL(),
        4 => TelemetryStore.GetTyrePressure_RR(),
        _ => 0f,
    };

    public static float Wear(int corner) => corner switch
    {
        1 => TelemetryStore.GetTyreWear_FL(),
        2 => TelemetryStore.GetTyreWear_FR(),
        3 => TelemetryStore.GetTyreWear_RL(),
        4 => TelemetryStore.GetTyreWear_RR(),
        _ => 0f,
    };

    /// <summary>Inner, middle and outer of tyre 0 to 3; null while no source has sent them, or for another tyre.</summary>
    public static float[]? InnerMiddleOuter(int tyre) => tyre switch
    {
        0 => TelemetryStore.GetTyreTemp_IMO_FL(),
        1 => TelemetryStore.GetTyreTemp_IMO_FR(),
        2 => TelemetryStore.GetTyreTemp_IMO_RL(),
        3 => TelemetryStore.GetTyreTemp_IMO_RR(),
        _ => null,
    };

    /// <summary>Asks the source for the four inner, middle, outer arrays.</summary>
    public static void WantInnerMiddleOuter()
    {
        for (int tyre = 0; tyre < 4; tyre++) InnerMiddleOuter(tyre);
    }
}

/// <summary>
/// Finds a widget's parts by the names its template gave them. Parts are found again after a copy, which would
/// otherwise keep pointing into the widget it was copied from.
/// </summary>
internal static class TyreParts
{
    /// <summary>A text element beside the owner's element, under the widget root.</summary>
    public static T? Sibling<T>(Component owner, string name) where T : class =>
        owner.SceneObject.Parent?.FindPath(name)?.GetComponent<T>();

    /// <summary>A shape under the owner's own element.</summary>
    public static Renderer? Shape(Component owner, string path) => owner.SceneObject.FindPath(path)?.GetComponent<Renderer>();

    public static void SetColour(Renderer? shape, Color colour)
    {
        if (shape?.Material is { } material) material.Color = colour;
    }

    public static void Show(SceneObject? part, bool shown) => part?.SetActive(shown);

    public static void Show(Component? part, bool shown) => part?.SceneObject.SetActive(shown);
}
