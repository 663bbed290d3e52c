namespace Gaugewerk.App.Companion;

/// <summary>Shows the images of message 41 in the dashboard's image widgets, in hierarchy order.</summary>
public static class ServerImagePayloadApplier
{
    /// <summary>
    /// The image widgets under the dashboard root in hierarchy order, or null when no dashboard root exists.
    /// Set by the dashboard.
    /// </summary>
    public static Func<IReadOnlyList<IServerImageWidget>?>? ImageWidgets { get; set; }

    /// <summary>The queue holds pairs of length and bytes; one pair per widget, from the first widget on.</summary>
    public static void Apply(Queue<object> queue)
    {
        if (queue.Count == 0) return;
        IReadOnlyList<IServerImageWidget>? widgets = ImageWidgets?.Invoke();
        if (widgets == null) return;
        for (int i = 0; i < widgets.Count && queue.Count >= 2; i++)
        {
            queue.Dequeue();
            if (queue.Dequeue() is byte[] bytes)
                widgets[i].LoadFromBytes(bytes);
        }
    }
}
