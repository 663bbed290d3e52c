using Gaugewerk.Core.Settings;
using Gaugewerk.Engine.Storage;

namespace Gaugewerk.App.Screens;

/// <summary>The hint beside the home screen's Help button, shown once per installation.</summary>
public sealed class HelpButtonHint
{
    public bool Visible { get; private set; }

    /// <summary>When the home screen starts.</summary>
    public void OnStart()
    {
        if (AppSettings.HintDemo) return;
        Visible = true;
        AppSettings.HintDemo = true;
    }

    public void OnHintTap() => Visible = false;
}

/// <summary>The one-time hint of a layout list.</summary>
public abstract class LayoutListHint
{
    public bool Visible { get; private set; }

    /// <summary>The save-data key under which an earlier version kept the flag.</summary>
    protected abstract string OldKey { get; }

    protected abstract bool Shown { get; set; }

    /// <summary>Each time the list becomes active. The flag reaches the file with the next settings save.</summary>
    public void OnActivated(Preferences saveData)
    {
        if (saveData.HasKey(OldKey)) saveData.DeleteKey(OldKey);
        if (Shown) return;
        Visible = true;
        Shown = true;
    }
}

/// <summary>The hint of the built-in layout list.</summary>
public sealed class SelectionHint : LayoutListHint
{
    protected override string OldKey => "hintdash";

    protected override bool Shown
    {
        get => AppSettings.HintDashSelection;
        set => AppSettings.HintDashSelection = value;
    }
}

/// <summary>The hint of the saved layout list.</summary>
public sealed class SavedHint : LayoutListHint
{
    protected override string OldKey => "hintuserdash";

    protected override bool Shown
    {
        get => AppSettings.HintSavedDashSelection;
        set => AppSettings.HintSavedDashSelection = value;
    }
}
