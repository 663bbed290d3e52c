/*
 * Runs LayoutCheck over the built-in layouts, the catalogue templates, pages put together here and
 * one saved file, and takes an empty list of findings as a pass. The pages with a deliberate fault
 * show that the check does find something, so an empty list elsewhere carries weight. Where OfPage
 * gets two callbacks, the first adds widgets and the second looks them up in the scene and alters
 * them. Gauge, Place and BarMode are the shared steps of those callbacks, and each test holds a
 * LibraryScope until it ends.
 */
using System.Globalization;
using System.Numerics;
using Gaugewerk.Core.Settings;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Library.Generator;
using Gaugewerk.Tests.Dash;
using Gaugewerk.Tests.Layout.Persistence;
using Gaugewerk.Tests.Library;
using Gaugewerk.Widgets.Dials;

namespace Gaugewerk.Tests.Layout;

public class LayoutCheckTests
{
    /// <summary>
    /// Built-ins whose design the check still faults, with what it finds; their redesign takes them out. A design
    /// that passes must leave the list, so the list only ever shrinks.
    /// </summary>
    internal static readonly Dictionary<string, string> KnownDesignFaults = new(StringComparer.Ordinal)
    {
    };

    /// <summary>
    /// The names come from the generator itself, so a layout added there is checked without a
    /// change here, and each one passes or fails as a case of its own.
    /// </summary>
    public static TheoryData<string> BuiltInNames() => new(BuiltInLayoutGenerator.Layouts.Select(l => l.Name));

    [SkippableTheory]
    [MemberData(nameof(BuiltInNames))]
    public void A_built_in_is_drawn_readable_with_its_widest_values(string name)
    {
        using var scope = new LibraryScope();
        IReadOnlyList<string> findings = LayoutCheck.OfBuiltIn(name);
        if (KnownDesignFaults.TryGetValue(name, out string? known))
        {
            // A listed design with no findings fails the test, which forces its entry out. One
            // that still has findings ends at Skip.If, which throws, so the assertion below is
            // reached for unlisted names alone.
            Assert.True(findings.Count > 0, name + " passes the layout check now: take it out of KnownDesignFaults.");
            Skip.If(true, name + " is a known design fault (" + known + "): " + string.Join("; ", findings));
        }
        Assert.True(findings.Count == 0, name + ":\n" + string.Join("\n", findings));
    }

    public static TheoryData<string> CatalogueTemplates() =>
        new(WidgetCatalogueGenerator.Entries().Select(e => e.TemplateName));

    [Theory]
    [MemberData(nameof(CatalogueTemplates))]
    public void A_catalogue_template_at_its_default_size_is_drawn_readable(string template)
    {
        using var scope = new LibraryScope();
        IReadOnlyList<string> findings = LayoutCheck.OfTemplate(template);
        Assert.True(findings.Count == 0, template + ":\n" + string.Join("\n", findings));
    }

    /// <summary>
    /// Each first value must match an arm of the switch in the test below. Each second value is the
    /// start of a finding and stops before the measured distance, which may shift with the font or
    /// the drawing. The positions work out at about 57.5 pixels a unit from the centre at 640: 10.5
    /// units give 1244 and 0.28 units give 656.
    /// </summary>
    public static TheoryData<string, string> BrokenPages() => new()
    {
        { "text off the page", "\"RPM\" (page 1, at 1244,360) text \"18888\" leaves the page by" },
        { "two widgets on one place", "\"Speed\" (page 1, at 640,360) and \"Speed\" (page 1, at 656,360) are drawn over each other by" },
        { "dial with a 0.01 step", "\"BoostGauge\" (page 1, at 640,360) dial label \"" },
        { "wide arc bar over the numbers", "\"RPMGauge\" (page 1, at 640,360) dial arc bar is drawn over label \"" },
        { "dial title over its numbers", "\"RPMGauge\" (page 1, at 640,360) dial label" },
    };

    [Theory]
    [MemberData(nameof(BrokenPages))]
    public void The_check_reports_which_widget_is_broken_and_by_how_much(string page, string expected)
    {
        using var scope = new LibraryScope();
        IReadOnlyList<string> findings = page switch
        {
            "text off the page" => LayoutCheck.OfPage(d => Place(d.AddWidget("RPM", 1), 10.5f, 0f)),
            "two widgets on one place" => LayoutCheck.OfPage(d =>
            {
                Place(d.AddWidget("Speed", 1), 0f, 0f);
                Place(d.AddWidget("Speed", 1), 0.28f, 0f);
            }),
            // The numbers of a 0 to 1 scale in steps of 0.01, each in its place round the dial.
            "dial with a 0.01 step" => LayoutCheck.OfPage(d => d.AddWidget("BoostGauge", 1), d =>
            {
                // The first label serves as the pattern for the 101 copies, so that they share its
                // font and size. Single throws if the page holds more than the one widget.
                SceneObject first = DashScene.FindWidgetsByTag(WidgetTemplates.WidgetTag).Single()
                    .FindPath("Gauge/Elements/" + PlaceGaugeElements.FallbackParentName)!.GetChild(0);
                for (int i = 0; i <= 100; i++)
                {
                    SceneObject label = SceneObject.Instantiate(first, first.Parent!);
                    // The angle runs clockwise from the top, hence sine for x and cosine for y: i
                    // = 0 gives -135 degrees, i = 50 gives 0 and i = 100 gives 135. At radius 1.5
                    // neighbours are only about 0.07 units apart, far less than the width of a
                    // number.
                    float turn = (-135f + 2.7f * i) * MathF.PI / 180f;
                    label.Transform.LocalPosition = new Vector3(1.5f * MathF.Sin(turn), 1.5f * MathF.Cos(turn), 0f);
                    label.GetComponent<TextMesh>()!.Text = (i / 100f).ToString("0.00", CultureInfo.InvariantCulture);
                }
                // The pattern goes last, because each pass of the loop copies it.
                SceneObject.Destroy(first);
            }),
            "wide arc bar over the numbers" => LayoutCheck.OfPage(d => d.AddWidget("RPMGauge", 1), d => BarMode(Gauge(d), 80f)),
            "dial title over its numbers" => LayoutCheck.OfPage(d => d.AddWidget("RPMGauge", 1), d =>
                Gauge(d).LabelObject!.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f)),
            _ => throw new ArgumentOutOfRangeException(nameof(page)),
        };
        // One matching finding is enough, since a broken page may give others too. The " px" test
        // makes sure that a distance is reported, whatever its size.
        Assert.True(findings.Any(f => f.StartsWith(expected, StringComparison.Ordinal) && f.Contains(" px", StringComparison.Ordinal)),
            "expected \"" + expected + "...\" in:\n" + string.Join("\n", findings));
    }

    [Fact]
    public void A_saved_layout_file_is_checked_as_the_dashboard_opens_it()
    {
        using var scope = new LibraryScope();
        string path;
        // The dashboard that saves is disposed before the check, so the findings come from the
        // file at path and not from widgets left in a scene.
        using (var dash = new SaveLoadLayoutTests.Dashboard())
        {
            dash.Fixture.Pages.AddPages(dash.Fixture.Root, 1);
            dash.Fixture.Pages.ShowFirstPage();
            Place(dash.Fixture.AddWidget("RPM", 1), 10.5f, 0f);
            Place(dash.Fixture.AddWidget("Speed", 1), -4f, 0f);
            SaveLoadLayout.LayoutName = "Spill";
            LayoutCatalogue.SelectedKind = LayoutKind.User;
            dash.Loader.Save();
            path = LayoutCatalogue.SelectedFilePath();
        }
        LibraryScope.Reset();

        IReadOnlyList<string> findings = LayoutCheck.OfFile(path);

        // Single also shows that the Speed widget, which lies well inside the page, adds no
        // finding of its own.
        string finding = Assert.Single(findings);
        Assert.StartsWith("\"RPM\" (page 1, at ", finding);
        Assert.Contains(" text \"18888\" leaves the page by ", finding);
    }

    [Fact]
    public void A_page_laid_out_with_room_passes()
    {
        using var scope = new LibraryScope();
        IReadOnlyList<string> findings = LayoutCheck.OfPage(d =>
        {
            Place(d.AddWidget("Speed", 1), -4f, 0f);
            Place(d.AddWidget("RPM", 1), 4f, 0f);
            Place(d.AddWidget("RPMGauge", 1), 0f, 0f);
        }, d => BarMode(Gauge(d), null));
        Assert.Empty(findings);
    }

    // A game's boost of 2 bar on a scale stepped in hundredths would make 200 numbers; the dial keeps those that fit.
    [Theory]
    [InlineData(0.01f)]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    public void A_dial_with_a_fine_step_keeps_only_the_numbers_that_fit_round_it(float step)
    {
        using var scope = new LibraryScope();
        int labels = 0;
        IReadOnlyList<string> findings = LayoutCheck.OfPage(d => d.AddWidget("BoostGauge", 1), d =>
        {
            // The scale is set by hand with AutoMax off, and takes effect through Apply. A frame
            // then runs before the labels are counted.
            var gauge = (BoostGauge)Gauge(d);
            (gauge.AutoMax, gauge.MaxBoost, gauge.BoostStep) = (false, 2f, step);
            gauge.Apply();
            d.Frames(1, 0.033);
            SceneObject placed = DashScene.FindWidgetsByTag(WidgetTemplates.WidgetTag).Single()
                .FindPath("Gauge/Elements/" + PlaceGaugeElements.FallbackParentName)!;
            // Children without a TextMesh are left out, so that other parts under the same parent
            // don't count as numbers.
            labels = Enumerable.Range(0, placed.ChildCount).Count(i => placed.GetChild(i).GetComponent<TextMesh>() != null);
        });
        Assert.Empty(findings);
        // From 0 to 2, a step of 0.5 makes 5 numbers, 0.1 makes 21 and 0.01 makes 201. The upper
        // bound therefore forces the finest step to be thinned, and the lower one fails a dial
        // that avoids overlaps by dropping nearly all its numbers.
        Assert.InRange(labels, 3, 21);
    }

    /// <summary>The dial in arc-bar mode, with the template's bar width when none is given.</summary>
    private static void BarMode(BaseGauge gauge, float? width)
    {
        gauge.BarMode = true;
        if (width is { } w) gauge.BarWidth = w;
        gauge.Apply();
    }

    private static void Place(SceneObject widget, float x, float y) => widget.Transform.LocalPosition = new Vector3(x, y, 0f);

    /// <summary>
    /// Widgets without a dial give null and are passed over, so text widgets may share the page.
    /// Single throws when there is no dial or more than one.
    /// </summary>
    private static BaseGauge Gauge(DashFixture dash) =>
        DashScene.FindWidgetsByTag(WidgetTemplates.WidgetTag).Select(w => w.GetComponentInChildren<BaseGauge>()).Single(g => g != null)!;
}
