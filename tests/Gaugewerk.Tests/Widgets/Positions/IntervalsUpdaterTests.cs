using System.Reflection;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Tests.Widgets.Text;
using Gaugewerk.Widgets.Positions;
using static Gaugewerk.Tests.AllocationProbe;

namespace Gaugewerk.Tests.Widgets.Positions;

public class IntervalsUpdaterTests
{
    private const string Red = "<color=#FF0000FF>";
    private const string Green = "<color=#00FF00FF>";
    private const string White = "<color=#FFFFFFFF>";
    private const string Close = "</color>";
    private const string Editing = "EDITING";

    // Player P3 of 5 in a race, every car on the same lap; car 5 is 1:15.25 behind.
    private const string Race =
        "AppSettings.ActiveGame=1|SessionType=2|NumberOfCars=5|Position=3|lapTimeBest=80.5|lapTimePrevious=81.25"
        + "|Driver_DistanceIntoLap=0.5,0.4,0.3,0.2,0.1|Driver_CompletedLaps=3,3,3,3,3|Driver_InPit=0,0,0,0,0"
        + "|Driver_Deltas=2.5,1.25,0,0.4,75.25|Driver_Names=Alpha One;Beta Two;Gamma Three;Delta Four;Epsilon Five";

    // settings, live values, then the position, name and gap columns (null: not checked)
    public static TheoryData<string, string, string?, string?, string?> Cases => new()
    {
        {
            "", Race,
            "01\n02\n04\n05\n",
            "Alp\nBet\nDel\nEps\n",
            Red + "-2.50" + Close + "\n" + Red + "-1.25" + Close + "\n" + Green + "+0.40" + Close + "\n" + Green + "+1:15.25" + Close + "\n"
        },
        // the own row is always coloured and shows the last lap in a race; three decimals
        {
            "ShowOwnCar=true|Precision=3", Race,
            "01\n02\n" + White + "03" + Close + "\n04\n05\n",
            "Alp\nBet\n" + White + "Gam" + Close + "\nDel\nEps\n",
            Red + "-2.500" + Close + "\n" + Red + "-1.250" + Close + "\n" + White + "1:21.250" + Close + "\n"
                + Green + "+0.400" + Close + "\n" + Green + "+1:15.250" + Close + "\n"
        },
        // colours off: only the own row keeps its colour
        {
            "ShowOwnCar=true|UseColours=false|ShowNames=false", Race,
            "01\n02\n" + White + "03" + Close + "\n04\n05\n",
            "",
            "-2.50\n-1.25\n" + White + "1:21.25" + Close + "\n+0.40\n+1:15.25\n"
        },
        // 1.5 laps ahead, in the pit lane, lapped by 2.3 laps
        {
            "", Race + "|Driver_CompletedLaps=4,3,3,3,1|Driver_DistanceIntoLap=0.8,0.4,0.3,0.2,0.0|Driver_InPit=0,0,0,1,0",
            null, null,
            Red + "-1L" + Close + "\n" + Red + "-1.25" + Close + "\nPIT\n" + Green + "+2L" + Close + "\n"
        },
        // qualifying before the player has a time: the others' best-lap differences as lap times, uncoloured
        {
            "", Race + "|SessionType=1|lapTimeBest=0",
            null, null,
            "0:02.50\n0:01.25\n0:00.40\n1:15.25\n"
        },
        // qualifying with a time: coloured gaps, and the own row shows the best lap
        {
            "ShowOwnCar=true", Race + "|SessionType=1",
            null, null,
            Red + "-2.50" + Close + "\n" + Red + "-1.25" + Close + "\n" + White + "1:20.50" + Close + "\n"
                + Green + "+0.40" + Close + "\n" + Green + "+1:15.25" + Close + "\n"
        },
        // ten minutes and five seconds keep their minutes
        { "UseColours=false|CarsEachSide=1", Race + "|Driver_Deltas=0,0,0,605,0", "02\n04\n", null, "-0.000\n+10:05.00\n" },
        // the leader sees the cars behind; the last car the cars ahead
        { "ShowOwnCar=true", Race + "|Position=1", "" + White + "01" + Close + "\n02\n03\n04\n05\n", null, null },
        { "", Race + "|Position=5", "01\n02\n03\n04\n", null, null },
        // fewer cars than rows wanted
        {
            "ShowOwnCar=true|ShowNames=false", Race + "|NumberOfCars=3|Position=2|Driver_Deltas=1,0,2",
            "01\n" + White + "02" + Close + "\n03\n", "", null
        },
        // an unknown position lists the first cars, all behind
        { "UseColours=false|CarsEachSide=1", Race + "|Position=0", "01\n02\n", null, "+2.50\n+1.25\n" },
        // a gap list whose size covers fewer cars than its array: rows and gaps stop at the size
        { "UseColours=false", Race + "|Driver_Deltas_Size=12", "01\n02\n04\n", null, "-2.50\n-1.25\n+0.000\n" },
        // a pit array sized to nothing marks no car
        { "UseColours=false|CarsEachSide=1", Race + "|Driver_InPit=1,1,1,1,1|Driver_InPit_Size=0", null, null, "-1.25\n+0.40\n" },
        // name formats, capitals, length, accents, a short list and a name that would open a colour tag
        { "NameFormat=Surname|UpperCase=true|NameLength=10", Race, null, "ONE\nTWO\nFOUR\nFIVE\n", null },
        { "NameFormat=Initial|NameLength=20", Race + "|Driver_Names=Alpha Beta Gamma;Solo;x;Delta Four", null, "A. BetaGamma\nSolo\nD. Four\n-\n", null },
        { "NameLength=5", Race + "|Driver_Names=Crème Brûlée;;x;<color=#FF0000FF>", null, "Creme\n-\n<\u200Bcolo\n-\n", null },
        // the sample: unsupported game, no distances yet, or the editor open
        { "", Race + "|AppSettings.ActiveGame=5", "01\n02\n03\n04\n", "AAA\nAAA\nAAA\nAAA\n", "0.00\n0.00\n0.00\n0.00\n" },
        { "ShowOwnCar=true|Precision=3|ShowNames=false|CarsEachSide=1", Race + "|Driver_DistanceIntoLap_Size=0", "01\n02\n03\n", "", "0.000\n0.000\n0.000\n" },
        { "NameLength=1", Editing, "01\n02\n03\n04\n", "A\nA\nA\nA\n", "0.00\n0.00\n0.00\n0.00\n" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_table_lists_the_cars_around_the_player(string settings, string live, string? positions, string? names, string? gaps)
    {
        using var kit = new PositionWidgetDash();
        (_, IntervalsUpdater widget, TextMesh label) = kit.Add<IntervalsUpdater>("Intervals");
        Assign.Settings(widget, settings);
        if (live == Editing)
        {
            CarValues.Live(Race);
            EditMenuController.EditMode = true;
        }
        else
        {
            CarValues.Live(live);
        }

        kit.Frame();

        if (positions != null) Assert.Equal(positions, label.Text);
        if (names != null) Assert.Equal(names, widget.NamesText!.Text);
        if (gaps != null) Assert.Equal(gaps, widget.GapsText!.Text);
    }

    [Fact]
    public void Settings_changed_after_the_start_take_effect_when_applied()
    {
        using var kit = new PositionWidgetDash();
        (_, IntervalsUpdater widget, _) = kit.Add<IntervalsUpdater>("Intervals");
        CarValues.Live(Race);
        kit.Frame();

        widget.UseColours = false;
        widget.OwnCarColour = new Color(1f, 0.5f, 0f, 1f);
        widget.Apply();

        Assert.Equal(("", "", "<color=#FF8000FF>", ""), (widget.AheadTag, widget.BehindTag, widget.OwnTag, widget.CloseTag));
    }

    [Fact]
    public void Throttled_games_refresh_at_most_every_quarter_second()
    {
        using var kit = new PositionWidgetDash();
        (_, IntervalsUpdater widget, TextMesh label) = kit.Add<IntervalsUpdater>("Intervals");
        var clock = new ManualClock();
        widget.Clock = clock;
        CarValues.Live(Race + "|AppSettings.ActiveGame=20|Position=5");
        kit.Frame();
        Assert.Equal("01\n02\n03\n04\n", label.Text);

        CarValues.Live("Position=1");
        clock.Advance(249);
        kit.Frame();
        Assert.Equal("01\n02\n03\n04\n", label.Text);

        clock.Advance(1);
        kit.Frame();
        Assert.Equal("02\n03\n04\n05\n", label.Text);
    }

    [Fact]
    public void The_name_and_gap_columns_stand_right_of_the_positions_in_the_text_s_font()
    {
        using var kit = new PositionWidgetDash();
        (_, IntervalsUpdater widget, TextMesh label) = kit.Add<IntervalsUpdater>("Intervals");
        CarValues.Live(Race);
        kit.Frame();

        TextMesh names = widget.NamesText!, gaps = widget.GapsText!;
        float positionsRight = label.LocalBounds.XMax;
        float namesLeft = names.Transform.LocalPosition.X + names.LocalBounds.XMin;
        float gapsLeft = gaps.Transform.LocalPosition.X + gaps.LocalBounds.XMin;
        Assert.InRange(namesLeft - positionsRight, 0.05f, 0.5f);
        Assert.InRange(gapsLeft - (names.Transform.LocalPosition.X + names.LocalBounds.XMax), 0.05f, 0.5f);
        Assert.Same(label.Font, names.Font);
        Assert.Equal(label.FontSize, gaps.FontSize);

        widget.ShowNames = false;
        kit.Frame();
        Assert.Equal(names.Transform.LocalPosition.X, gaps.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_copied_table_writes_into_its_own_columns()
    {
        using var kit = new PositionWidgetDash();
        SceneObject original = kit.Dash.AddWidget("Intervals", 0);
        SceneObject copy = SceneObject.Instantiate(original, kit.Dash.Root);
        CarValues.Live(Race);
        kit.Frame();

        IntervalsUpdater a = Intervals(original), b = Intervals(copy);
        Assert.NotSame(a.GapsText, b.GapsText);
        Assert.Same(copy, b.GapsText!.SceneObject.Parent!.Parent);
        Assert.Equal(a.GapsText!.Text, b.GapsText.Text);
        Assert.NotEqual("", b.GapsText.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Frames_that_change_nothing_allocate_nothing(bool editing)
    {
        using var kit = new PositionWidgetDash();
        (_, IntervalsUpdater widget, _) = kit.Add<IntervalsUpdater>("Intervals");
        widget.ShowOwnCar = true;
        CarValues.Live(Race + "|Driver_CompletedLaps=4,3,3,3,1|Driver_InPit=0,0,0,1,0");
        EditMenuController.EditMode = editing;
        kit.Frame();
        // The widget's own frame step alone: the engine loop around it is not under test here.
        var update = (Action)Delegate.CreateDelegate(typeof(Action), widget,
            typeof(IntervalsUpdater).GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic)!);
        update();

        Assert.Equal(0, LeastAllocated(() => { for (int i = 0; i < 20; i++) update(); }));
    }

    private static IntervalsUpdater Intervals(SceneObject widget) =>
        widget.FindPath(PositionTemplates.ValueElement)!.GetComponent<IntervalsUpdater>()!;
}
