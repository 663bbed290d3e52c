using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Images;

namespace Gaugewerk.App.Companion;

/// <summary>The open dashboard's image widgets as the targets of the PC server's images.</summary>
public static class ServerImageWidgets
{
    /// <summary>In hierarchy order, a pending copy left out; null while no dashboard is open.</summary>
    public static IReadOnlyList<IServerImageWidget>? OnDashboard()
    {
        if (DashScene.DashRoot == null) return null;
        var images = new List<ImageWidget>();
        foreach (SceneObject widget in DashScene.FindWidgetsByTag(WidgetTemplates.WidgetTag))
            widget.GetComponentsInChildren(images, includeInactive: true);
        // A widget inside another widget is found under both.
        return images.Distinct().Select(static image => (IServerImageWidget)new Target(image)).ToList();
    }

    private sealed class Target(ImageWidget image) : IServerImageWidget
    {
        public void LoadFromBytes(byte[] bytes)
        {
            if (!image.IsDestroyed) image.LoadFromBytes(bytes);
        }
    }
}
