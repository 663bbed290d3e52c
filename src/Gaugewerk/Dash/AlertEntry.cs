namespace Gaugewerk.Dash;

/// <summary>
/// One alert page's watcher: remembers the last value seen, shows the page when it fires and counts overlapping
/// showings so the page stays up until the last one has run out.
/// </summary>
public sealed class AlertEntry
{
    public AlertEntry(AlertType alertType, PageEntry page)
    {
        AlertType = alertType;
        Page = page;
    }

    public AlertType AlertType { get; }

    public PageEntry Page { get; }

    /// <summary>Seconds one showing lasts; 0 for the kinds that have no time.</summary>
    public float DisplaySeconds { get; internal set; }

    /// <summary>Showings started whose hide has not run yet.</summary>
    public int PendingShows { get; internal set; }

    /// <summary>The per-frame test the controller runs; none for an entry that never fires.</summary>
    public Action<AlertEntry>? Check { get; internal set; }

    public int LastInt { get; internal set; }

    /// <summary>Last float seen, or the threshold of the below-threshold kinds (Fuel: litres; FuelLaps: laps).</summary>
    public float LastFloat { get; internal set; }

    /// <summary>Starts the hide routine of a showing; the controller sets it.</summary>
    internal Action<AlertEntry>? StartHideRoutine { get; set; }

    public void Show()
    {
        Page.Page.SetActive(true);
        PendingShows++;
        StartHideRoutine?.Invoke(this);
    }

    public void SetInt(int value)
    {
        if (value == LastInt) return;
        LastInt = value;
        Show();
    }

    public void SetFloat(float value)
    {
        // Exact comparison on purpose: any change of the game's value is a change the driver made.
        if (value == LastFloat) return;
        LastFloat = value;
        Show();
    }

    /// <summary>Shows the page every frame while the value stays below the threshold.</summary>
    public void ShowIfBelow(float value)
    {
        if (value < LastFloat) Show();
    }

    public void SetVisible(bool visible)
    {
        if (!Page.Page.IsDestroyed) Page.Page.SetActive(visible);
    }

    public void Hide() => SetVisible(false);
}
