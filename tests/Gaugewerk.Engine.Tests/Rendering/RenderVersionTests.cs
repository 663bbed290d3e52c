/*
 * Checks that RenderVersion.Value moves when something visible changes and stays put when a setter
 * is given the value it already holds. Two tables map a case name to an action on a Rig; the
 * theories take the names, build a fresh Rig, run the action and compare the count before and
 * after. The count is shared, so these tests sit in a collection that does not run in parallel
 * with others. The last test compares text set from a character buffer with text set as a string,
 * by value and by pixels.
 */
using System.Numerics;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using SkiaSharp;
using EngineScene = Gaugewerk.Engine.Scene.Scene;

namespace Gaugewerk.Engine.Tests.Rendering;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RenderVersionCollection
{
    // Alone: a test elsewhere that builds a scene would move the shared count under the "nothing changed" checks.
    public const string Name = "RenderVersion";
}

[Collection(RenderVersionCollection.Name)]
public class RenderVersionTests
{
    /// <summary>A camera, a text, a material-drawn quad and a line, all set once.</summary>
    private sealed class Rig
    {
        public readonly EngineScene Scene;
        public readonly Camera Camera;
        public readonly SceneObject TextObject;
        public readonly TextMesh Text;
        public readonly MeshRenderer Quad;
        public readonly LineRenderer Line;

        /// <summary>
        /// Sets the starting values both tables rely on: an entry in s_changes must differ from
        /// them and one in s_sameAgain must repeat them. Values not set here, such as white text
        /// and zoom 1, rest on the components' defaults.
        /// </summary>
        public Rig()
        {
            (Scene, Camera) = RenderTestKit.NewScene();
            TextObject = Scene.CreateObject("text");
            Text = TextObject.AddComponent<TextMesh>();
            Text.Font = RenderTestKit.Sans;
            Text.Text = "12";
            Quad = Scene.CreateObject("quad").AddComponent<MeshRenderer>();
            Quad.Material = new Material(ShaderLibrary.UnlitColor);
            Quad.Material.SetFloat("_Progress", 0.5f);
            Quad.Material.Color = Color.Gray;
            Line = Scene.CreateObject("line").AddComponent<LineRenderer>();
            // The "line point" entry moves index 1, the end at (1, 1, 1), to (2, 2, 0).
            Line.SetPositions([Vector3.Zero, Vector3.One]);
        }
    }

    /// <summary>
    /// Each action changes a fresh Rig, for instance text "12" to "13" or _Progress 0.5 to 0.75. An
    /// entry that set the value already there would fail, since the version then stays as it is.
    /// </summary>
    private static readonly Dictionary<string, Action<Rig>> s_changes = new()
    {
        ["text"] = r => r.Text.Text = "13",
        ["text from a buffer"] = r => r.Text.SetText("13".AsSpan()),
        ["text colour"] = r => r.Text.Color = Color.Red,
        ["font size"] = r => r.Text.FontSize = 2f,
        ["position"] = r => r.TextObject.Transform.LocalPosition = new Vector3(1, 0, 0),
        ["world position"] = r => r.TextObject.Transform.Position = new Vector3(1, 0, 0),
        ["rotation"] = r => r.TextObject.Transform.Rotate(10f),
        ["scale"] = r => r.TextObject.Transform.LocalScale = new Vector3(2, 2, 1),
        ["active flag"] = r => r.TextObject.SetActive(false),
        ["renderer enabled"] = r => r.Text.Enabled = false,
        ["renderer visible"] = r => r.Text.Visible = false,
        ["sibling order"] = r => r.TextObject.SetAsLastSibling(),
        ["parent"] = r => r.TextObject.SetParent(r.Quad.SceneObject),
        ["new object"] = r => r.Scene.CreateObject("more"),
        ["destroyed object"] = r => r.TextObject.DestroyNow(),
        ["material float"] = r => r.Quad.SharedMaterial!.SetFloat("_Progress", 0.75f),
        ["material colour"] = r => r.Quad.SharedMaterial!.Color = Color.Green,
        ["material queue"] = r => r.Quad.SharedMaterial!.RenderQueue = RenderQueues.Overlay,
        ["material swapped"] = r => r.Quad.SharedMaterial = new Material(ShaderLibrary.UnlitColor),
        ["line point"] = r => r.Line.SetPosition(1, new Vector3(2, 2, 0)),
        ["line colour"] = r => r.Line.LineColor = Color.Blue,
        ["camera zoom"] = r => r.Camera.Zoom = 2f,
        ["camera size"] = r => r.Camera.OrthographicSize = 7f,
        ["camera viewport"] = r => r.Camera.SetViewport(300, 100),
        ["camera background"] = r => r.Camera.BackgroundColor = Color.White,
    };

    // The same values again, as widgets set them every frame.
    private static readonly Dictionary<string, Action<Rig>> s_sameAgain = new()
    {
        ["text"] = r => r.Text.Text = "12",
        ["text from a buffer"] = r => r.Text.SetText(stackalloc char[] { '1', '2' }),
        ["text colour"] = r => r.Text.Color = Color.White,
        ["position"] = r => r.TextObject.Transform.LocalPosition = Vector3.Zero,
        ["active flag"] = r => r.TextObject.SetActive(true),
        ["renderer enabled"] = r => r.Text.Enabled = true,
        ["material float"] = r => r.Quad.SharedMaterial!.SetFloat("_Progress", 0.5f),
        ["material colour"] = r => r.Quad.SharedMaterial!.Color = Color.Gray,
        ["line points"] = r => r.Line.SetPositions([Vector3.Zero, Vector3.One]),
        ["camera viewport"] = r => r.Camera.SetViewport(200, 100),
        ["camera zoom"] = r => r.Camera.Zoom = 1f,
        ["a frame's layout and drawing"] = r => RenderTestKit.Render(r.Scene, r.Camera).Dispose(),
    };

    /// <summary>
    /// Only the names go to the theory, which looks the action up by key, so a new table entry
    /// becomes a test case by itself.
    /// </summary>
    public static TheoryData<string> Changes => new(s_changes.Keys);

    public static TheoryData<string> SameAgain => new(s_sameAgain.Keys);

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_what_is_drawn_moves_the_version(string change)
    {
        var rig = new Rig();
        long before = RenderVersion.Value;

        s_changes[change](rig);

        // Any difference will do, not just a step of one, since a single action may move the
        // version more than once.
        Assert.NotEqual(before, RenderVersion.Value);
    }

    [Theory]
    [MemberData(nameof(SameAgain))]
    public void Setting_what_is_already_there_leaves_the_version(string change)
    {
        var rig = new Rig();
        // A first draw may do layout of its own; drawing before the count is read keeps that out
        // of the comparison.
        RenderTestKit.Render(rig.Scene, rig.Camera).Dispose();
        long before = RenderVersion.Value;

        s_sameAgain[change](rig);

        Assert.Equal(before, RenderVersion.Value);
    }

    [Fact]
    public void A_text_set_from_a_buffer_reads_back_and_draws_like_one_set_as_a_string()
    {
        var (scene, camera) = RenderTestKit.NewScene();
        TextMesh fromString = scene.CreateObject("a").AddComponent<TextMesh>();
        fromString.Font = RenderTestKit.Sans;
        fromString.Text = "8.5";
        using SKBitmap expected = RenderTestKit.Render(scene, camera);

        // Going through "42" makes the next call a real change; from "8.5" to "8.5" it could pass
        // without writing anything.
        fromString.SetText("42".AsSpan());
        fromString.SetText("8.5".AsSpan());

        Assert.Equal("8.5", fromString.Text);
        Assert.True(fromString.TextSpan.SequenceEqual("8.5"));
        using SKBitmap actual = RenderTestKit.Render(scene, camera);
        // Equal bytes mean that the pixels of both bitmaps match exactly, so glyphs and layout
        // cannot differ even slightly.
        Assert.Equal(expected.Bytes, actual.Bytes);
    }
}
