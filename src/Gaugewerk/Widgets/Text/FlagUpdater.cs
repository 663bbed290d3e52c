using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using SkiaSharp;

namespace Gaugewerk.Widgets.Text;

/// <summary>
/// A coloured panel that follows the race flag: colour, an optional picture and the "SC" or "VSC" label. The
/// template sets the colours, pictures and label; the panel is drawn by the renderer on the same object.
/// </summary>
public sealed class FlagUpdater : Component
{
    public const int GameWithTexturedBlueFlag = 2;
    public const string SafetyCarLabel = "SC";
    public const string VirtualSafetyCarLabel = "VSC";

    private Material? _material;

    /// <summary>The object holding the label; switched on only for the safety-car flags.</summary>
    public SceneObject? LabelObject { get; set; }

    public UpdateTextData? Label { get; set; }

    public Color GreenColour { get; set; } = Color.Green;
    public Color YellowColour { get; set; } = Color.Yellow;
    public Color BlueColour { get; set; } = Color.Blue;
    public Color BlackColour { get; set; } = Color.Black;
    public Color WhiteColour { get; set; } = Color.White;
    public Color RedColour { get; set; } = Color.Red;

    public SKImage? Game2Texture { get; set; }
    public SKImage? Texture7 { get; set; }
    public SKImage? Texture8 { get; set; }
    public SKImage? Texture9 { get; set; }
    public SKImage? Texture11 { get; set; }

    protected override void Start() => _material = GetComponent<Renderer>()?.Material;

    protected override void Update()
    {
        // The editor shows the panel as under a green flag.
        if (EditMenuController.EditMode)
        {
            Show(null, GreenColour, null);
            return;
        }

        switch ((int)TelemetryStore.GetFlag())
        {
            case 0: Show(null, GreenColour, null); break;
            case 1: Show(null, YellowColour, null); break;
            case 2 when AppSettings.ActiveGame == GameWithTexturedBlueFlag: Show(Game2Texture, WhiteColour, null); break;
            case 2: Show(null, BlueColour, null); break;
            case 3: Show(null, BlackColour, null); break;
            case 4: Show(null, WhiteColour, null); break;
            case 5: Show(null, YellowColour, SafetyCarLabel); break;
            case 6: Show(null, YellowColour, VirtualSafetyCarLabel); break;
            case 7: Show(Texture7, WhiteColour, null); break;
            case 8: Show(Texture8, WhiteColour, null); break;
            case 9: Show(Texture9, WhiteColour, null); break;
            case 10: Show(null, RedColour, null); break;
            case 11: Show(Texture11, WhiteColour, null); break;
        }
    }

    /// <summary>A label text of none hides the label.</summary>
    private void Show(SKImage? texture, Color colour, string? label)
    {
        if (_material != null)
        {
            _material.MainTexture = texture;
            _material.Color = colour;
        }
        if (label != null) Label?.SetText(label);
        if (LabelObject != null && LabelObject.ActiveSelf != (label != null)) LabelObject.SetActive(label != null);
    }
}
