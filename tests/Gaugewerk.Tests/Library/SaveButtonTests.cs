/*
 * Drives saving, saving under a new name and cancelling through SaveButton, with a real
 * SaveLoadLayout component in a test scene. The constructor replaces the two static hooks of
 * SaveLoadLayout: notices go to a list, and a request for the name dialog is counted and passed to
 * the dialog's OnOpened. The tests then pick a row or type a name, confirm or cancel, and compare
 * the four target statics with their earlier values.
 */
using Gaugewerk.Core.Settings;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Library;
using Gaugewerk.Tests.Dash;

namespace Gaugewerk.Tests.Library;

public sealed class SaveButtonTests : IDisposable
{
    /// <summary>
    /// Initializers run in the order written, so the scope switches the data folder and resets the
    /// statics before the dash fixture is built. Dispose goes the other way, taking the fixture
    /// down before the scope resets the statics and deletes the folder.
    /// </summary>
    private readonly LibraryScope _scope = new();
    private readonly DashFixture _dash = new();
    private readonly SaveButton _dialog = new();
    private readonly List<string> _notices = new();
    private int _opened;

    public SaveButtonTests()
    {
        Gaugewerk.Widgets.WidgetFamilies.RegisterAll();
        _dash.Scene.CreateObject("SaveLoadLayout").AddComponent<SaveLoadLayout>();
        Gaugewerk.Editor.EditMenuController.PageCamera!.SetViewport(1280, 720);
        SaveLoadLayout.Notify = _notices.Add;
        SaveLoadLayout.ShowSaveNameDialog = () =>
        {
            _opened++;
            _dialog.OnOpened();
        };
    }

    public void Dispose()
    {
        SaveLoadLayout.Notify = null;
        _dash.Dispose();
        _scope.Dispose();
    }

    private (string, LayoutKind, string, string) Target() =>
        (SaveLoadLayout.LayoutName, LayoutCatalogue.SelectedKind, LayoutCatalogue.SelectedFolderName, SaveLoadLayout.CopyImagesFrom);

    /// <summary>
    /// With a name and the User kind set, Save writes at once without opening the dialog, which is
    /// why _opened counts only the later step in the tests.
    /// </summary>
    private void SaveNamed(string name)
    {
        SaveLoadLayout.LayoutName = name;
        LayoutCatalogue.SelectedKind = LayoutKind.User;
        SaveButton.Save();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cancel_keeps_the_layout_that_was_open_even_after_a_row_was_picked(bool builtIn)
    {
        // Puts a "Truck" folder on disk so that the dialog has a row to pick. A built-in cannot be
        // saved over, so Save on "Default" opens the dialog, just as SaveAs does for "Race".
        SaveNamed("Truck");
        if (builtIn)
        {
            SaveLoadLayout.LayoutName = LayoutCatalogue.SelectedFolderName = "Default";
            LayoutCatalogue.SelectedKind = LayoutKind.BuiltIn;
            SaveButton.Save();
        }
        else
        {
            SaveNamed("Race");
            SaveButton.SaveAs();
        }
        var before = builtIn ? ("Default", LayoutKind.BuiltIn, "Default", "") : ("Race", LayoutKind.User, "Race", "");
        Assert.Equal(1, _opened);

        _dialog.List.OnCellSelected(_dialog.List.Entries.FindIndex(e => e.Name == "Truck"));
        Assert.Equal("Truck", _dialog.List.NameInput);
        Assert.NotEqual("Truck", SaveLoadLayout.LayoutName);
        _dialog.Cancel();

        Assert.Equal(before, Target());
        Assert.Equal(builtIn ? ["Saved File: Truck"] : ["Saved File: Truck", "Saved File: Race"], _notices);
    }

    [Fact]
    public void Ok_on_a_picked_row_saves_over_that_layout_and_a_save_as_copies_from_the_one_open_before()
    {
        SaveNamed("Truck");
        SaveNamed("Race");
        SaveButton.SaveAs();
        // SaveAs notes the layout that was open as the source of images before a new name is
        // chosen. After a successful save the note is empty again, as the last element of Target
        // shows.
        Assert.EndsWith(Path.Combine("Race", "Layout.lyt"), SaveLoadLayout.CopyImagesFrom);

        _dialog.List.OnCellSelected(_dialog.List.Entries.FindIndex(e => e.Name == "Truck"));
        Assert.True(_dialog.SaveLayoutWithName());

        Assert.Equal(("Truck", LayoutKind.User, "Truck", ""), Target());
        Assert.Equal("Saved File: Truck", _notices[^1]);
    }

    [Theory]
    [InlineData("", "Enter a name")]
    [InlineData("   ", "Enter a name")]
    [InlineData(".", "cannot be layout names")]
    [InlineData("..", "cannot be layout names")]
    [InlineData("GT/3", "cannot contain / or \\")]
    [InlineData("GT\\3", "cannot contain / or \\")]
    [InlineData("x201", "too long")]
    public void An_unusable_name_says_why_changes_nothing_and_later_saves_still_work(string name, string reason)
    {
        // An attribute argument must be a constant, so "x201" stands for a name of 201 characters
        // built here.
        if (name == "x201") name = new string('x', 201);
        SaveLoadLayout.Instance!.Save();
        Assert.Equal(1, _opened);
        var before = Target();

        _dialog.List.NameInput = name;
        Assert.False(_dialog.SaveLayoutWithName());

        Assert.Contains(reason, _dialog.Error);
        Assert.Equal(before, Target());
        Assert.Empty(Directory.GetFileSystemEntries(LayoutCatalogue.UserLayoutsFolder));
        Assert.Empty(_notices);

        // A refused name must not block what follows: the next Save opens the dialog a second time
        // with the error cleared, and " Night " is trimmed to the folder "Night".
        _dialog.Cancel();
        SaveButton.Save();
        Assert.Equal(2, _opened);
        Assert.Equal("", _dialog.Error);
        _dialog.List.NameInput = " Night ";
        Assert.True(_dialog.SaveLayoutWithName());
        Assert.True(File.Exists(Path.Combine(LayoutCatalogue.UserLayoutsFolder, "Night", "Layout.lyt")));
        Assert.Equal(["Saved File: Night"], _notices);
    }
}
