/*
 * Checks where the shift points in DashboardSettings come from and how long they last. The car's
 * value is looked up from the active game together with the car model, and the layout's value has
 * to survive the removal of the component that loads layouts. All of this state is static, so it
 * is reset on both sides of each test.
 */
using Gaugewerk.App;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Engine.Time;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Tests.Layout;

namespace Gaugewerk.Tests.App;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which keeps them from changing the
/// shared static state at the same time.
/// </summary>
[Collection(LayoutFileCollection.Name)]
public sealed class ShiftPointDefaultsTests : IDisposable
{
    public ShiftPointDefaultsTests()
    {
        AppServices.Install();
        DashboardSettings.ResetForTests();
        TelemetryStore.ResetForTests();
    }

    public void Dispose()
    {
        Main.SetActiveGame(0, true);
        DashboardSettings.ResetForTests();
        TelemetryStore.ResetForTests();
        AppSettings.ResetToDefaults();
        EngineLoop.ClearCurrent();
    }

    /// <summary>
    /// Game and car must match as a pair: 39 with F1_2025 gives 0.975, but changing either one
    /// gives 0.954.
    /// </summary>
    [Theory]
    [InlineData(26, "F1_2020", 0.97f)]
    [InlineData(39, "F1_2025", 0.975f)]
    [InlineData(39, "F1_2020", 0.954f)]
    [InlineData(24, "F1_2025", 0.954f)]
    public void A_game_change_names_the_defaults_the_car_shift_point_comes_from(int game, string car, float expected)
    {
        Main.SetActiveGame(game, false);
        TelemetryStore.Live.CarModel = car;

        DashboardSettings.LoadDefaultShiftRpm();

        Assert.Equal(expected, DashboardSettings.ShiftPoint);
    }

    [Fact]
    public void The_layouts_shift_point_outlives_the_dashboard_scene()
    {
        EngineLoop loop = new EngineLoop().MakeCurrent();
        DashboardSettings.LayoutShiftPoint = 0.9f;
        SceneObject holder = loop.Scenes.BaseScene.CreateObject("Loader");
        holder.AddComponent<SaveLoadLayout>();

        holder.DestroyNow();

        Assert.Equal(0.9f, DashboardSettings.LayoutShiftPoint);
    }
}
