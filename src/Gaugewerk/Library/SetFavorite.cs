using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;

namespace Gaugewerk.Library;

/// <summary>
/// The editor's favourite panel: makes the open layout the favourite of the car being driven, clears it, or makes
/// the open layout the app-wide default. Runs while the panel's object is active.
/// </summary>
public sealed class SetFavorite : Component
{
    private int _game = -1;
    private string? _car;
    private bool _hasFavorite;
    private string _favoriteName = FavoriteFileHelper.NoFavorite;

    /// <summary>Stores the open layout as the default; the app shell's, set by whoever builds the panel.</summary>
    public Action? RememberDefault { get; set; }

    /// <summary>After every frame's refresh, so the view follows.</summary>
    public Action? Refreshed { get; set; }

    public string FavoriteText { get; private set; } = FavoriteFileHelper.NoFavorite;

    public bool SetEnabled { get; private set; }

    public bool ClearEnabled { get; private set; }

    public bool DefaultEnabled { get; private set; }

    public string CarModel => _car ?? "";

    protected override void OnEnable()
    {
        // The panel opens: read the file again, another panel or the watcher may have changed it.
        _car = null;
        Refresh();
    }

    protected override void Update() => Refresh();

    public void Refresh()
    {
        int game = AppSettings.ActiveGame;
        string car = TelemetryStore.GetCarModel();
        if (game != _game || !string.Equals(car, _car, StringComparison.Ordinal))
        {
            _game = game;
            _car = car;
            ReadFavorite();
        }
        bool layoutOpen = SaveLoadLayout.LayoutName.Length > 0;
        SetEnabled = layoutOpen && game != 0 && car.Length > 0;
        FavoriteText = SetEnabled ? _favoriteName : FavoriteFileHelper.NoFavorite;
        // By the file, not by the text: a favourite layout may well be named "None".
        ClearEnabled = SetEnabled && _hasFavorite;
        DefaultEnabled = layoutOpen;
        Refreshed?.Invoke();
    }

    public void OnSetAsFavClick()
    {
        if (!SetEnabled) return;
        if (!FavoriteFileHelper.SaveFavorite(_game, CarModel, SaveLoadLayout.LayoutName, LayoutCatalogue.SelectedKind))
            SaveLoadLayout.Notify?.Invoke("Favourite not saved");
        ReadFavorite();
        Refresh();
    }

    public void OnClearFavClick()
    {
        if (!ClearEnabled) return;
        if (!FavoriteFileHelper.ClearFavorite(_game, CarModel)) SaveLoadLayout.Notify?.Invoke("Favourite not cleared");
        ReadFavorite();
        Refresh();
    }

    public void OnSetDefaultClick()
    {
        if (DefaultEnabled) RememberDefault?.Invoke();
    }

    private void ReadFavorite()
    {
        _hasFavorite = FavoriteFileHelper.TryReadFavorite(_game, CarModel, out _, out _);
        _favoriteName = _hasFavorite ? FavoriteFileHelper.FavoriteName(_game, CarModel) : FavoriteFileHelper.NoFavorite;
    }
}
