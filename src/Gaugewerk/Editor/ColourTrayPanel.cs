using System.Globalization;
using Gaugewerk.Engine;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Editor;

/// <summary>
/// The colour tray: a picker, an alpha slider with a 0..255 field, presets, the recent colours and the swatch that
/// applies the picker's colour to the swatch that opened the tray. Lives on the dash scene's "ColourTrayPanel"
/// object, which is active while the tray shows. The view draws the controls and reports the user's moves here.
/// </summary>
public sealed class ColourTrayPanel : Component
{
    public const string CanvasObjectName = "ColourTrayCanvas";
    public const string ObjectName = "ColourTrayPanel";
    public const int RecentCount = 10;

    private static readonly CultureInfo s_enUs = CultureInfo.GetCultureInfo("en-US");
    private static readonly Queue<Color> s_fallbackRecent = new();
    private readonly Color[] _recentSwatches = new Color[RecentCount];
    private bool _notifyPending;
    private bool _settingSlider;

    public static ColourTrayPanel? Instance { get; private set; }

    /// <summary>The swatch that opened the tray and receives the chosen colour; kept after the tray closes.</summary>
    public static BaseColourWidget? ActiveWidget { get; set; }

    /// <summary>The recent colours, oldest first; App points it at the saved settings' queue.</summary>
    public static Func<Queue<Color>> RecentColours { get; set; } = static () => s_fallbackRecent;

    /// <summary>The picker's colour.</summary>
    public Color PickerColour { get; private set; } = Color.White;

    /// <summary>The swatch that shows the picker's colour as last announced; tapping it applies that colour.</summary>
    public Color PickerSwatchColour { get; private set; } = Color.White;

    public float AlphaSlider { get; private set; } = 1f;

    public string AlphaInput { get; private set; } = "255";

    /// <summary>The recent colours as shown, newest first, black where there are fewer than ten.</summary>
    public IReadOnlyList<Color> RecentSwatches => _recentSwatches;

    /// <summary>The picker announced its colour, once after the frame in which it changed.</summary>
    public event Action<Color>? ColourAnnounced;

    /// <summary>The tray was shown (true) or hidden (false).</summary>
    public event Action<bool>? ShownChanged;

    public bool IsShown => SceneObject.ActiveInHierarchy;

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        ShowRecent();
        ShownChanged?.Invoke(true);
    }

    protected override void OnDisable() => ShownChanged?.Invoke(false);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    // Changes made during a frame reach the listeners once, after every update of that frame.
    protected override void LateUpdate()
    {
        if (!_notifyPending) return;
        _notifyPending = false;
        Announce(PickerColour);
    }

    public void Show() => SceneObject.SetActive(true);

    /// <summary>Hides the tray; nothing is applied.</summary>
    public void Close() => SceneObject.SetActive(false);

    /// <summary>Loads a colour into the picker and the alpha controls.</summary>
    public void SetColour(Color colour)
    {
        PickerColour = colour;
        AlphaSlider = colour.A;
        AlphaSliderChange(colour.A);
        _notifyPending = true;
    }

    /// <summary>The user moved the picker: its colour is announced at once, as the picker itself does.</summary>
    public void OnPickerChanged(Color colour)
    {
        if (colour == PickerColour && colour == PickerSwatchColour) return;
        PickerColour = colour;
        Announce(colour);
    }

    /// <summary>The alpha slider moved (by the user or by the field).</summary>
    public void OnAlphaSliderMoved(float value)
    {
        value = Math.Clamp(value, 0f, 1f);
        if (value == AlphaSlider) return;
        AlphaSlider = value;
        AlphaSliderChange(value);
    }

    /// <summary>The alpha field's end of edit: a whole number from 0 to 255; anything else changes nothing.</summary>
    public bool AlphaInputOnEndEdit(string text)
    {
        if (!int.TryParse(text.AsSpan().Trim(), NumberStyles.Integer, s_enUs, out int n) || n is < 0 or > 255)
        {
            EngineLog.Log("Alpha is not a whole number from 0 to 255: " + text);
            return false;
        }
        float alpha = n / 255f;
        ApplyAlpha(alpha);
        // The field keeps the typed text while the slider follows.
        AlphaInput = text;
        _settingSlider = true;
        try
        {
            OnAlphaSliderMoved(alpha);
        }
        finally
        {
            _settingSlider = false;
        }
        return true;
    }

    public void ApplyAlpha(float alpha)
    {
        PickerColour = PickerColour with { A = alpha };
        _notifyPending = true;
    }

    /// <summary>A preset or recent swatch only loads its colour into the picker.</summary>
    public void SelectPreset(Color colour) => SetColour(colour);

    /// <summary>The picker swatch: applies its colour to the opener, remembers it and closes.</summary>
    public void SelectColour()
    {
        Color colour = PickerSwatchColour;
        ActiveWidget?.SetColour(colour);
        AddRecent(colour);
        Close();
    }

    /// <summary>Remembers a colour unless it is already among the recent ones; the oldest goes beyond ten.</summary>
    public static void AddRecent(Color colour)
    {
        Queue<Color> recent = RecentColours();
        if (recent.Contains(colour)) return;
        recent.Enqueue(colour);
        while (recent.Count > RecentCount) recent.Dequeue();
    }

    public void ShowRecent()
    {
        Color[] newestFirst = RecentColours().Reverse().ToArray();
        for (int i = 0; i < RecentCount; i++) _recentSwatches[i] = i < newestFirst.Length ? newestFirst[i] : Color.Black;
    }

    /// <summary>The tray's objects under a scene: the canvas and the hidden tray on it.</summary>
    public static ColourTrayPanel Create(Scene scene)
    {
        var canvas = new SceneObject(CanvasObjectName);
        scene.Add(canvas);
        var panel = new SceneObject(ObjectName, canvas);
        // It wakes (and becomes the instance) before it is hidden.
        ColourTrayPanel tray = panel.AddComponent<ColourTrayPanel>();
        panel.SetActive(false);
        return tray;
    }

    private void AlphaSliderChange(float value)
    {
        ApplyAlpha(value);
        if (!_settingSlider) AlphaInput = MathF.Round(value * 255f).ToString("##0", s_enUs);
    }

    private void Announce(Color colour)
    {
        PickerSwatchColour = colour;
        ColourAnnounced?.Invoke(colour);
    }
}
