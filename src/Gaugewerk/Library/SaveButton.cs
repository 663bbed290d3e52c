using Gaugewerk.Core.Settings;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;

namespace Gaugewerk.Library;

/// <summary>
/// The save dialog's logic: its name field over the user's layouts, its error panel, and OK and Cancel. The open
/// layout's name and target change on OK alone; a name that cannot be stored changes nothing, so every later
/// save still works.
/// </summary>
public sealed class SaveButton
{
    private static Target? s_pending;
    private Target? _kept;

    public SaveDashController List { get; } = new();

    /// <summary>The error panel's text; empty while the panel is hidden.</summary>
    public string Error { get; private set; } = "";

    /// <summary>The editor's Save: saves under the open layout's name, or opens the dialog when it has none.</summary>
    public static void Save()
    {
        s_pending = Target.Current();
        SaveLoadLayout.Instance?.Save();
        s_pending = null;
    }

    /// <summary>The editor's Save as: asks for a new name; the images of the layout open so far go with the copy.</summary>
    public static void SaveAs()
    {
        s_pending = Target.Current();
        SaveLoadLayout.CopyImagesFrom = ImageSource();
        SaveLoadLayout.LayoutName = "";
        SaveLoadLayout.Instance?.Save();
        s_pending = null;
    }

    // Only a user's or a downloaded layout has a folder of images to take along.
    private static string ImageSource()
    {
        if (LayoutCatalogue.SelectedKind is not (LayoutKind.User or LayoutKind.Community) || string.IsNullOrEmpty(LayoutCatalogue.SelectedFolderName))
            return "";
        try
        {
            return LayoutCatalogue.SelectedFilePath();
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException)
        {
            return "";
        }
    }

    /// <summary>
    /// Each time the dialog opens. When it opened from <see cref="Save"/> or <see cref="SaveAs"/> the target from
    /// before they cleared it is kept, so Cancel gives back the layout that was open.
    /// </summary>
    public void OnOpened()
    {
        _kept = s_pending ?? Target.Current();
        Error = "";
        List.NameInput = "";
        List.Reload();
    }

    /// <summary>OK. True when the dialog closes and the layout is saved under the name.</summary>
    public bool SaveLayoutWithName()
    {
        string name = List.NameInput.Trim();
        string? problem = LayoutCatalogue.NameProblem(name);
        if (problem == null && LayoutCatalogue.UserLayoutFilePath(name).Length == 0)
            problem = "A layout cannot be stored under this name.";
        if (problem != null)
        {
            Error = problem;
            return false;
        }
        Error = "";
        SaveLoadLayout.LayoutName = name;
        // A built-in is saved as a user layout; left as built-in the saver would ask for a name again.
        LayoutCatalogue.SelectedKind = LayoutKind.User;
        SaveLoadLayout.Instance?.Save();
        return true;
    }

    /// <summary>Cancel, Escape or closing the dashboard: the layout that was open stays the target.</summary>
    public void Cancel()
    {
        Error = "";
        _kept?.Restore();
    }

    private readonly record struct Target(string Name, LayoutKind Kind, string Folder, int Index, string CopyImagesFrom)
    {
        public static Target Current() => new(SaveLoadLayout.LayoutName, LayoutCatalogue.SelectedKind,
            LayoutCatalogue.SelectedFolderName, LayoutCatalogue.SelectedIndex, SaveLoadLayout.CopyImagesFrom);

        public void Restore()
        {
            SaveLoadLayout.LayoutName = Name;
            LayoutCatalogue.SelectedKind = Kind;
            LayoutCatalogue.SelectedFolderName = Folder;
            LayoutCatalogue.SelectedIndex = Index;
            SaveLoadLayout.CopyImagesFrom = CopyImagesFrom;
        }
    }
}
