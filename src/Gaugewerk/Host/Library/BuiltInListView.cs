/*
 * Shows the built-in layouts as picture cells and hands a tapped one over to the dashboard. Open
 * refills the list from the SelectionController, lets SelectionHint decide about the hint, and
 * scrolls to the controller's stored position. A tap then reports its position and index to the
 * controller, closes the screen and calls the dashboard callback. Selection events that come up
 * while Open refills the list are ignored through _filling.
 */
using Avalonia.Controls;
using Avalonia.Media.Imaging;
using Gaugewerk.App.Screens;
using Gaugewerk.Engine.Storage;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Library;

namespace Gaugewerk.Host.Library;

/// <summary>The built-in layouts with their pictures; a tap opens the dashboard with the chosen one.</summary>
public sealed class BuiltInListView : LibraryScreen
{
    private readonly SelectionController _controller = new();
    private readonly ListBox _list;
    private readonly Border _hint = LibraryViews.Hint("Tap a layout to open it.");
    private readonly Dictionary<string, Bitmap?> _pictures = new(StringComparer.Ordinal);
    private readonly Action _openDashboard;
    private bool _filling;

    public BuiltInListView(Action openDashboard)
    {
        _openDashboard = openDashboard;
        _list = LibraryViews.List(entry => new LayoutCell(entry, entry.Name, Picture(entry)));
        _list.SelectionChanged += (_, _) => OnSelectionChanged();
        Content = LibraryViews.Screen(_list, null, LibraryViews.Header(LibraryViews.Title("Built-in layouts"), Close), _hint);
    }

    public ListBox List => _list;

    public bool HintShown => _hint.IsVisible;

    public void Open()
    {
        _filling = true;
        _controller.Show();
        _list.ItemsSource = null;
        _list.ItemsSource = _controller.Entries;
        _list.SelectedIndex = -1;
        _filling = false;
        var hint = new SelectionHint();
        hint.OnActivated(Preferences.Default);
        _hint.IsVisible = hint.Visible;
        Show();
        int count = _controller.CellCount;
        // ScrollPosition is read as a fraction of the list: with 11 entries, 0.5 gives index 5. An
        // empty list is skipped because Math.Clamp throws when its upper bound, here -1, lies
        // below 0.
        if (count > 0) _list.ScrollIntoView(Math.Clamp((int)(SelectionController.ScrollPosition * (count - 1)), 0, count - 1));
    }

    private void OnSelectionChanged()
    {
        if (_filling || _list.SelectedIndex < 0) return;
        int index = _list.SelectedIndex;
        int count = _controller.CellCount;
        // The inverse of the sum in Open: index 5 of 11 gives 0.5. A single entry has no span to
        // divide by and gives 0.
        _controller.OnScrolled(count > 1 ? (double)index / (count - 1) : 0);
        _controller.OnCellSelected(index);
        Close();
        _openDashboard();
    }

    private Bitmap? Picture(LayoutCellData entry)
    {
        // A null is cached too, so a path without a picture resource is not opened again for each
        // new cell.
        if (_pictures.TryGetValue(entry.ImagePath, out Bitmap? cached)) return cached;
        Bitmap? bitmap = null;
        using (Stream? stream = Gaugewerk.Engine.Assets.Resources.Open(LayoutCatalogue.PictureResourcePath(entry.ImagePath)))
        {
            if (stream != null) bitmap = ListPictures.Decode(stream, (int)LayoutCell.PictureWidth);
        }
        return _pictures[entry.ImagePath] = bitmap;
    }
}
