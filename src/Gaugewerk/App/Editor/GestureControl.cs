using Gaugewerk.Core.Settings;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.App.Editor;

/// <summary>Shows the dashboard's two edge-tap zones exactly in edge-tap page navigation, and never in the editor.</summary>
public sealed class GestureControl : Component
{
    public static GestureControl? Instance { get; private set; }

    public SceneObject? EdgeZoneA { get; set; }

    public SceneObject? EdgeZoneB { get; set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void ShowEdgeZones(bool on)
    {
        EdgeZoneA?.SetActive(on);
        EdgeZoneB?.SetActive(on);
    }

    public void ApplyNavigationMode() => ShowEdgeZones(AppSettings.PageNavigation == PageNavigation.Edge_Tap);
}
