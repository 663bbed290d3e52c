namespace Gaugewerk.Library.Community;

/// <summary>The busy panel as the exchange flows use it; the app sets the real one, tests a recorder.</summary>
public interface IBusyReport
{
    void Show(bool visible, string text, bool showOk);

    void AddOkHandler(Action action);

    void RemoveOkHandler(Action action);
}

/// <summary>Until the app sets a panel, progress and errors go nowhere.</summary>
public sealed class NoBusyReport : IBusyReport
{
    public void Show(bool visible, string text, bool showOk) { }

    public void AddOkHandler(Action action) { }

    public void RemoveOkHandler(Action action) { }
}
