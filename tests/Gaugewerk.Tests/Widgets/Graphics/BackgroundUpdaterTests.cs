/*
 * Checks which of three colours a background panel takes in a frame, and which mesh its shape
 * gives it. A test builds a panel through the shared helper, writes the static telemetry, settings
 * or editor state it depends on, runs one frame of the rig and then reads the material colour, the
 * mesh or rendered pixels. That state has to be written before the frame, when the panel picks its
 * colour. Where conditions compete, the shift colour comes before the headlight look.
 */
using System.Numerics;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Tests.Widgets.Bars;
using Gaugewerk.Widgets.Graphics;
using SkiaSharp;

namespace Gaugewerk.Tests.Widgets.Graphics;

public sealed class BackgroundUpdaterTests : IDisposable
{
    private static readonly Color Normal = Color.Gray;
    private static readonly Color Alternate = Color.Blue;
    private static readonly Color Shift = Color.Red;

    private readonly WidgetRig _rig = new();

    public void Dispose() => _rig.Dispose();

    public enum Shown { Normal, Alternate, Shift }

    /// <summary>
    /// The shift point is inclusive: 0.954 x 8000 = 7632 gives the shift colour and 7631 does not.
    /// With a maximum of 0 there is no usable ratio, so even 0 of 0 must stay normal.
    /// </summary>
    [Theory]
    [InlineData(false, true, 7632, 8000, 17, false, false, false, Shown.Shift)]    // 0.954 of 8000
    [InlineData(false, true, 7631, 8000, 17, false, false, false, Shown.Normal)]
    [InlineData(true, true, 8000, 8000, 17, false, false, false, Shown.Normal)]    // editing
    [InlineData(false, false, 8000, 8000, 17, false, false, false, Shown.Normal)]  // shift light off
    [InlineData(false, true, 5000, 0, 17, false, false, false, Shown.Normal)]      // maximum unknown
    [InlineData(false, true, 0, 0, 17, false, false, false, Shown.Normal)]
    [InlineData(false, true, 3000, 8000, 3, true, true, false, Shown.Alternate)]   // Project CARS headlights
    [InlineData(false, true, 3000, 8000, 19, true, false, true, Shown.Normal)]     // lights off again
    [InlineData(false, true, 3000, 8000, 3, false, true, false, Shown.Normal)]     // not following them
    [InlineData(false, true, 3000, 8000, 17, true, true, false, Shown.Normal)]     // a game without headlights
    [InlineData(false, true, 3000, 8000, 17, true, false, true, Shown.Alternate)]  // ... keeps the flag as it was
    [InlineData(false, true, 8000, 8000, 29, true, true, false, Shown.Shift)]      // shift beats the night look
    public void Colour_by_shift_point_and_headlights(
        bool edit, bool shiftLight, int rpm, int maxRpm, int game, bool follow, bool headlights, bool alternateBefore, Shown shown)
    {
        BackgroundUpdater bg = Panel(b =>
        {
            b.ShiftLight = shiftLight;
            b.FollowHeadlights = follow;
            // Set beforehand so that the rows can tell a cleared flag from an untouched one: game
            // 19 with its lights off clears it, game 17 leaves it set.
            b.AlternateActive = alternateBefore;
        });
        EditMenuController.EditMode = edit;
        AppSettings.ActiveGame = game;
        TelemetryStore.Live.Rpm = rpm;
        TelemetryStore.Live.MaxRPM = maxRpm;
        TelemetryStore.Live.Headlights = headlights;

        _rig.Frame();

        Color expected = shown switch { Shown.Shift => Shift, Shown.Alternate => Alternate, _ => Normal };
        Assert.Equal(expected, bg.PanelMaterial!.Color);
    }

    [Fact]
    public void Shaped_panel_renders_in_the_shift_colour()
    {
        // A triangle pointing up over the whole view: the top corners stay empty.
        Mesh triangle = Mesh.FromPolygon([new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0f, 0.5f)]);
        BackgroundUpdater bg = Panel(b =>
        {
            b.Shape = BackgroundShape.Pi;
            b.PiMesh = triangle;
            b.Transform.LocalScale = new Vector3(20f, 10f, 1f);
        });
        TelemetryStore.Live.Rpm = 7900;
        TelemetryStore.Live.MaxRPM = 8000;
        _rig.Frame();

        using SKBitmap bitmap = _rig.Render();

        Assert.Same(triangle, bg.GetComponent<MeshRenderer>()!.Mesh);
        // At 10 pixels a unit the panel covers 200 x 100 pixels. The triangle is 100 pixels wide
        // at y 50 and 190 wide at y 95, so both points are inside; at y 5 it spans only x 95 to
        // 105.
        Assert.Equal(SKColors.Red, bitmap.GetPixel(100, 50));
        Assert.Equal(SKColors.Red, bitmap.GetPixel(20, 95));
        Assert.Equal(SKColors.Black, bitmap.GetPixel(10, 5));
        Assert.Equal(SKColors.Black, bitmap.GetPixel(190, 5));
    }

    [Fact]
    public void Shape_outside_the_four_keeps_the_mesh()
    {
        // C# allows a cast to a value the enum does not name, so the updater can meet one.
        BackgroundUpdater bg = Panel(b => b.Shape = (BackgroundShape)7);
        _rig.Frame();

        Assert.Same(Mesh.Quad, bg.GetComponent<MeshRenderer>()!.Mesh);
    }

    private BackgroundUpdater Panel(Action<BackgroundUpdater> configure)
    {
        // Built inactive so that the colours and the test's own settings are in place before
        // activation; configure runs after the colours and may replace them.
        SceneObject o = _rig.Quad("background", ShaderLibrary.UnlitColor, active: false);
        var bg = o.AddComponent<BackgroundUpdater>();
        bg.NormalColour = Normal;
        bg.AlternateColour = Alternate;
        bg.ShiftColour = Shift;
        configure(bg);
        o.SetActive(true);
        return bg;
    }
}
