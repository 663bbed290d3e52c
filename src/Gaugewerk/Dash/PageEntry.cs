using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Dash;

/// <summary>One page of the layout's page list.</summary>
public sealed class PageEntry
{
    public PageEntry(SceneObject page) => Page = page;

    public SceneObject Page { get; }

    public bool IsAlertPage { get; internal set; }

    public AlertEntry? Alert { get; internal set; }
}
