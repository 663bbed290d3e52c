using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Games.F1.F122;
using Gaugewerk.Games.ProjectCars;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Tests.Dash;
using Gaugewerk.Tests.Games.F1;
using Gaugewerk.Tests.Games.Shared;
using Gaugewerk.Tests.Layout;
using Gaugewerk.Tests.Library;
using Gaugewerk.Tests.Widgets.Text;
using Gaugewerk.Widgets.Damage;
using Gaugewerk.Widgets.Symbols;
using SkiaSharp;

namespace Gaugewerk.Tests.Widgets.Damage;

/// <summary>The warning light, turn signal and damage widgets as a user meets them: added, saved, loaded and fed by games.</summary>
[Collection(LayoutFileCollection.Name)]
public class DamageLayoutAndLiveDataTests
{
    private static IEnumerable<string> AllTemplates()
    {
        WarningLightTemplates.RegisterAll();
        DamageTemplates.RegisterAll();
        return WarningLightTemplates.Names.Concat(DamageTemplates.Names);
    }

    public static TheoryData<string> Templates() => new(AllTemplates());

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_template_builds_a_tagged_widget_with_a_panel_view_where_it_has_settings_and_draws_while_editing(string template)
    {
        using var dash = new DashFixture();
        AllTemplates();
        EditMenuController.EditMode = true;
        SceneObject widget = dash.AddWidget(template, 0);
        dash.Frames(2);

        WidgetDetails details = widget.GetComponent<WidgetDetails>()!;
        Assert.Equal("Widget", widget.Tag);
        Assert.NotEqual("", details.DisplayName);
        if (details.EditPanel != null)
        {
            SceneObject panel = details.EditPanel().SceneObject;
            Assert.NotNull(WarningLightPanelViews.Build(panel) ?? DamagePanelViews.Build(panel));
        }
        using SKBitmap bitmap = UpdateTextDataTests.Render(dash, 200, 100);
        Assert.True(Lit(bitmap) > 10, template + " draws nothing");
    }

    [Fact]
    public void A_layout_of_every_such_widget_saves_and_loads_with_its_settings()
    {
        using var scope = new LibraryScope();
        using (var dash = new DashFixture())
        {
            Gaugewerk.Widgets.WidgetFamilies.RegisterAll();
            foreach (string template in AllTemplates()) dash.AddWidget(template, 0);
            dash.Frames(1);
            SceneObject[] widgets = DashScene.FindWidgetsByTag("Widget").ToArray();
            var light = Find<WarningLightUpdater>(widgets, WarningLightTemplates.WarningLightTemplate);
            (light.SlipEnabled, light.SlipWheel, light.Lamp!.Housing) = (true, SlipWheel.RearRight, LightHousing.Bulb);
            Find<DamageIndicatorF1>(widgets, DamageTemplates.F1Template).TyreBadAbove = 77;
            Find<TruckDamageUpdater>(widgets, DamageTemplates.CargoGaugeTemplate).FillColour = Color.Blue;
            Find<WingUpdater>(widgets, "RearWing").IgnoreGlobalStyle = true;

            SaveLoadLayout loader = Install(dash);
            SaveLoadLayout.LayoutName = "Damage";
            LayoutCatalogue.SelectedKind = LayoutKind.User;
            loader.Save();
        }
        using (var dash = new DashFixture())
        {
            Gaugewerk.Widgets.WidgetFamilies.RegisterAll();
            SaveLoadLayout.LayoutName = "Damage";
            LayoutCatalogue.SelectedKind = LayoutKind.User;
            LayoutCatalogue.SelectedFolderName = "Damage";
            Install(dash);
            dash.Frames(2);

            SceneObject[] widgets = DashScene.FindWidgetsByTag("Widget").ToArray();
            Assert.Equal(AllTemplates().Order(), widgets.Select(w => w.Name).Order());
            var light = Find<WarningLightUpdater>(widgets, WarningLightTemplates.WarningLightTemplate);
            Assert.Equal((true, SlipWheel.RearRight, LightHousing.Bulb), (light.SlipEnabled, light.SlipWheel, light.Lamp!.Housing));
            Assert.Equal(77, Find<DamageIndicatorF1>(widgets, DamageTemplates.F1Template).TyreBadAbove);
            Assert.Equal(Color.Blue, Find<TruckDamageUpdater>(widgets, DamageTemplates.CargoGaugeTemplate).FillColour);
            Assert.True(Find<WingUpdater>(widgets, "RearWing").IgnoreGlobalStyle);
            Assert.True(Find<WingUpdater>(widgets, "FrontWing").FrontWing);       // the template's choice, not the record's
        }
    }

    [SkippableFact]
    public void Real_F1_22_car_damage_colours_the_pictures_and_shows_in_the_texts()
    {
        string? folder = CaptureFiles.F1Folder;
        Skip.If(folder == null, "shared/data/captures/f1 is not beside the repository");
        using var dash = new DashFixture();
        AllTemplates();
        AppSettings.ActiveGame = 31;
        SceneObject later = dash.AddWidget(DamageTemplates.F12021Template, 0), engine = dash.AddWidget("EngineDamage", 0);
        dash.Frames(1);
        // Events (packet id 3, byte 5) left out: the capture's session end would clear what was mapped.
        ModernSessionDriver.Replay(new F12022TelemetrySession(_ => { }), CaptureFiles.F1Datagrams(folder!, 2022).Where(d => d[5] != 3));
        dash.Frames(1);

        // Read off the player's car damage datagram, whose wheels run rear-left, rear-right, front-left, front-right:
        // tyres 10, 11, 9, 9 %, engine and gearbox 1 %, brakes 0.
        var picture = later.FindChild(DamageTemplates.DiagramElement)!.GetComponent<DamageIndicatorF12021>()!;
        Assert.Equal(picture.DamageGradient.Evaluate(0.11f), picture.Parts[DamageParts.FirstTyre + 3]!.Material!.Color);
        Assert.Equal(picture.DamageGradient.Evaluate(0.09f), picture.Parts[DamageParts.FirstTyre]!.Material!.Color);
        Assert.Equal(picture.DamageGradient.Evaluate(0f), picture.Parts[DamageParts.FirstBrake]!.Material!.Color);
        Assert.Equal("1", engine.FindChild("Value")!.GetComponent<TextMesh>()!.Text);
    }

    [Fact]
    public void Project_CARS_aero_and_engine_damage_reach_the_formula_car_picture_and_the_texts()
    {
        using var dash = new DashFixture();
        AllTemplates();
        AppSettings.ActiveGame = 3;
        SceneObject car = dash.AddWidget(DamageTemplates.F1Template, 0), aero = dash.AddWidget("AeroDamage", 0);
        dash.Frames(1);
        // A telemetry datagram of a car on track: aero damage byte 255 (all of it), engine damage byte 128 (half).
        var datagram = new PacketBuilder(1367).U8(2, 0).U8(3, 5 << 4 | 2).I8(5, 1).F32(1360, 4000f).U8(456, 255).U8(457, 128);
        var session = new ProjectCarsTelemetrySession(new RecordingDerivedValues());
        session.OnDatagram(datagram.Bytes, datagram.Bytes.Length);
        session.Tick(ref TelemetryStore.Live);
        dash.Frames(1);

        var picture = car.FindChild(DamageTemplates.DiagramElement)!.GetComponent<DamageIndicatorF1>()!;
        Assert.Equal(picture.BadColour, picture.Parts[DamageParts.Aero]!.Material!.Color);
        Assert.Equal(picture.WarnColour, picture.Parts[DamageParts.Engine]!.Material!.Color);
        Assert.Equal("100", aero.FindChild("Value")!.GetComponent<TextMesh>()!.Text);
    }

    private static T Find<T>(SceneObject[] widgets, string template) where T : class =>
        widgets.Single(w => w.Name == template).GetComponentInChildren<T>(includeInactive: true)!;

    private static SaveLoadLayout Install(DashFixture dash)
    {
        SaveLoadLayout.Notify = static _ => { };
        EditMenuController.PageCamera!.SetViewport(1280, 720);
        return dash.Scene.CreateObject("SaveLoadLayout").AddComponent<SaveLoadLayout>();
    }

    private static int Lit(SKBitmap bitmap)
    {
        int lit = 0;
        for (int y = 0; y < bitmap.Height; y++)
        for (int x = 0; x < bitmap.Width; x++)
        {
            SKColor c = bitmap.GetPixel(x, y);
            if (c.Red > 100 || c.Green > 100 || c.Blue > 100) lit++;
        }
        return lit;
    }
}
