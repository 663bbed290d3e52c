/*
 * Shows the current car's favourite layout and lets the user set it, clear it or make a layout the
 * default. The logic is a SetFavorite component on an object in the dashboard scene: Attach
 * creates it after the scene loads, and Detach drops it. Opening the panel activates that object
 * and closing deactivates it. Button clicks go to the component through Act, and its Refreshed
 * callback runs Sync, which copies its state into the controls.
 */
using Avalonia.Controls;
using Avalonia.Layout;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Host.Screens;
using Gaugewerk.Library;

namespace Gaugewerk.Host.Library;

/// <summary>
/// The favourite panel of the dashboard: the car's favourite layout, set and clear, and the app-wide default.
/// Its logic runs on an object of the dashboard scene, active while the panel is open.
/// </summary>
public sealed class FavoriteView : ContentControl
{
    public const string ObjectName = "SetFavorite";

    private readonly ModalPanel _panel;
    private readonly TextBlock _car = ScreenStyle.Label("");
    private readonly TextBlock _favorite = ScreenStyle.Label("");
    private readonly Action _rememberDefault;
    /// <summary>
    /// Null when no dashboard scene is attached; Open and the buttons then do nothing.
    /// </summary>
    private SetFavorite? _logic;

    public FavoriteView(Action rememberDefault)
    {
        _rememberDefault = rememberDefault;
        SetButton = ScreenStyle.Button("Set as favourite", () => Act(l => l.OnSetAsFavClick()));
        ClearButton = ScreenStyle.Button("Clear favourite", () => Act(l => l.OnClearFavClick()));
        DefaultButton = ScreenStyle.Button("Set as default", () => Act(l => l.OnSetDefaultClick()));
        // The panel is created further down, after this button. The lambda reads the field only on
        // a click, when it has been set.
        CloseButton = ScreenStyle.Button("Close", () => _panel!.Close(), 120);
        CloseButton.HorizontalAlignment = HorizontalAlignment.Right;
        Grid form = ScreenStyle.Form();
        ScreenStyle.AddRow(form, "Car", _car);
        ScreenStyle.AddRow(form, "Favourite", _favorite);
        _panel = new ModalPanel(new StackPanel
        {
            Spacing = 16,
            Children =
            {
                ScreenStyle.Label("Favourite layout", ScreenStyle.TitleSize),
                form,
                new WrapPanel { Children = { SetButton, ClearButton, DefaultButton } },
                CloseButton,
            },
        }, OnOpen, OnClose, maxWidth: 640);
        Content = _panel.View;
    }

    public Button SetButton { get; }

    public Button ClearButton { get; }

    public Button DefaultButton { get; }

    public Button CloseButton { get; }

    public string FavoriteText => _favorite.Text ?? "";

    public bool IsOpen => _panel.IsOpen;

    public void Open()
    {
        if (_logic != null) _panel.Open();
    }

    public void Close()
    {
        if (_panel.IsOpen) _panel.Close();
    }

    /// <summary>Adds the panel's object, inactive, to a dashboard scene that has just loaded.</summary>
    internal void Attach(Scene scene)
    {
        var holder = new SceneObject(ObjectName);
        // Made inactive before it joins the scene, so both callbacks are in place before OnOpen
        // activates it.
        holder.SetActive(false);
        scene.Add(holder);
        _logic = holder.AddComponent<SetFavorite>();
        _logic.RememberDefault = _rememberDefault;
        _logic.Refreshed = Sync;
    }

    internal void Detach()
    {
        // The panel is closed while _logic is still set, because OnClose needs it to deactivate
        // the object.
        Close();
        _logic = null;
    }

    private void OnOpen() => _logic?.SceneObject.SetActive(true);

    private void OnClose()
    {
        // When the scene goes away, the component or its object may be destroyed before the panel
        // closes; there is then nothing left to deactivate.
        if (_logic is { IsDestroyed: false } logic && !logic.SceneObject.IsDestroyed) logic.SceneObject.SetActive(false);
    }

    private void Act(Action<SetFavorite> click)
    {
        if (_logic != null) click(_logic);
    }

    private void Sync()
    {
        SetFavorite logic = _logic!;
        string car = logic.CarModel.Length > 0 ? logic.CarModel : "None";
        // Each value is compared before it is written, so a refresh that changes nothing leaves
        // the controls alone.
        if (_car.Text != car) _car.Text = car;
        if (_favorite.Text != logic.FavoriteText) _favorite.Text = logic.FavoriteText;
        if (SetButton.IsEnabled != logic.SetEnabled) SetButton.IsEnabled = logic.SetEnabled;
        if (ClearButton.IsEnabled != logic.ClearEnabled) ClearButton.IsEnabled = logic.ClearEnabled;
        if (DefaultButton.IsEnabled != logic.DefaultEnabled) DefaultButton.IsEnabled = logic.DefaultEnabled;
    }
}
