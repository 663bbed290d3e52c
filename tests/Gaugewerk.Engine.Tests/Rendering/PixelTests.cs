/*
 * Draws small scenes with the real renderer and checks chosen pixels or counts of lit ones; a few
 * tests only measure or change text, without drawing. The drawing tests take a scene and camera
 * from RenderTestKit.NewScene, set up one or two components and then read the bitmap. World x maps
 * to column 100 + 10x and world y to row 50 - 10y, which gives the expected places.
 */
using System.Numerics;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using SkiaSharp;

namespace Gaugewerk.Engine.Tests.Rendering;

/// <summary>Renders to an off-screen bitmap: 200 x 100 px showing x -10..10, y -5..5 (10 px per unit).</summary>
public class PixelTests
{
    [Fact]
    public void A_red_line_lights_red_pixels_along_its_path_only()
    {
        var (scene, camera) = RenderTestKit.NewScene();
        var o = scene.CreateObject("line");
        // The line's points are local here, so the object's y of 2 lifts them. Width 1 is 10 px,
        // rows 25 to 35, which leaves row 40 black; column 160 is 10 px past the line's end.
        o.Transform.LocalPosition = new Vector3(0, 2, 0);
        LineRenderer line = o.AddComponent<LineRenderer>();
        line.SetPositions(new[] { new Vector3(-5, 0, 0), new Vector3(5, 0, 0) });
        line.Width = 1;
        line.LineColor = Color.Red;

        using SKBitmap bmp = RenderTestKit.Render(scene, camera);

        // World y = 2 is pixel row 30; x -5..5 is columns 50..150.
        Assert.Equal(SKColors.Red, bmp.GetPixel(100, 30));
        Assert.Equal(SKColors.Red, bmp.GetPixel(55, 30));
        Assert.Equal(SKColors.Black, bmp.GetPixel(100, 40));
        Assert.Equal(SKColors.Black, bmp.GetPixel(160, 30));
    }

    [Fact]
    public void A_looped_world_space_line_ignores_its_object_placement()
    {
        var (scene, camera) = RenderTestKit.NewScene();
        var o = scene.CreateObject("square");
        // This position is far out of view, so nothing would be lit if the points were taken as
        // local.
        o.Transform.LocalPosition = new Vector3(100, 100, 0);
        LineRenderer line = o.AddComponent<LineRenderer>();
        line.UseWorldSpace = true;
        line.Loop = true;
        line.SetPositions(new[] { new Vector3(-2, -2, 0), new Vector3(2, -2, 0), new Vector3(2, 2, 0), new Vector3(-2, 2, 0) });
        line.Width = 0.4f;
        // The colour changes from start to end, so the test asks only whether pixels are lit, not
        // for an exact colour.
        line.StartColor = Color.Green;
        line.EndColor = Color.Blue;

        using SKBitmap bmp = RenderTestKit.Render(scene, camera);

        // Left edge x = -2 (column 80) is the closing segment, drawn only because of the loop.
        Assert.True(RenderTestKit.IsLit(bmp.GetPixel(80, 50)));
        Assert.True(RenderTestKit.IsLit(bmp.GetPixel(100, 70)));
        // The middle of the square stays black, as the loop draws an outline and no filling.
        Assert.Equal(SKColors.Black, bmp.GetPixel(100, 50));
    }

    [Fact]
    public void Text_draws_inside_its_measured_bounds_and_nowhere_far_outside()
    {
        var (scene, camera) = RenderTestKit.NewScene();
        var o = scene.CreateObject("text");
        o.Transform.LocalPosition = new Vector3(-3, 1, 0);
        TextMesh text = o.AddComponent<TextMesh>();
        text.Font = RenderTestKit.Sans;
        text.FontSize = 3;
        text.Alignment = TextAlignment.MiddleLeft;
        text.Text = "88";

        // These bounds are relative to the object, so the object's position (-3, 1) is added below
        // when they are turned into pixels.
        BoundsRect b = text.LocalBounds;
        using SKBitmap bmp = RenderTestKit.Render(scene, camera);

        // Left-aligned at the origin, centred vertically on it, about one em tall.
        Assert.Equal(0f, b.XMin, 3);
        // The ranges leave room because the exact width and height depend on the font.
        Assert.InRange(b.Width, 2.5f, 4f);
        Assert.Equal(0f, b.Center.Y, 3);
        Assert.InRange(b.Height, 3f, 4f);
        // Rows count downwards, so YMax gives the top edge and YMin the bottom one. With XMin at 0
        // the left edge is column 100 - 30 = 70.
        var inside = new SKRectI(
            (int)(100 + (-3 + b.XMin) * 10), (int)(50 - (1 + b.YMax) * 10),
            (int)(100 + (-3 + b.XMax) * 10), (int)(50 - (1 + b.YMin) * 10));
        int litInside = 0, litOutside = 0;
        for (int y = 0; y < bmp.Height; y++)
        for (int x = 0; x < bmp.Width; x++)
        {
            if (!RenderTestKit.IsLit(bmp.GetPixel(x, y))) continue;
            // Two extra pixels on each side allow for the casts to int and for softened glyph
            // edges.
            var grown = SKRectI.Inflate(inside, 2, 2);
            if (grown.Contains(x, y)) litInside++;
            else litOutside++;
        }
        // Without this lower limit an empty picture would pass the check for stray pixels.
        Assert.True(litInside > 50, $"only {litInside} lit pixels inside the bounds");
        Assert.Equal(0, litOutside);
    }

    /// <summary>
    /// The expected values are ratios to the box's own size, so they hold for any font. The last
    /// one has its sign turned round: -1 for LowerRight means the top edge is at +h.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 0f)]
    [InlineData(TextAlignment.MiddleCenter, -0.5f, -0.5f)]
    [InlineData(TextAlignment.LowerRight, -1f, -1f)]
    public void Alignment_anchors_the_text_box_at_the_origin(TextAlignment alignment, float xMinOverWidth, float yMaxOverHeight)
    {
        var o = new SceneObject("text");
        // The object is in no scene and nothing is rendered; reading LocalBounds is enough to lay
        // the text out.
        TextMesh text = o.AddComponent<TextMesh>();
        text.Font = RenderTestKit.Sans;
        text.Text = "Lap\nTime";
        text.Alignment = alignment;

        BoundsRect b = text.LocalBounds;

        // xMin is 0 (left), -w/2 (centre) or -w (right); the top edge is 0 (upper), h/2 (middle) or h (lower).
        Assert.Equal(2, text.LineCount);
        Assert.Equal(xMinOverWidth * b.Width, b.XMin, 3);
        Assert.Equal(-yMaxOverHeight * b.Height, b.YMax, 3);
    }

    [Fact]
    public void Coloured_runs_draw_in_their_tag_colour()
    {
        var (scene, camera) = RenderTestKit.NewScene();
        TextMesh text = scene.CreateObject("text").AddComponent<TextMesh>();
        text.Font = RenderTestKit.Sans;
        text.FontSize = 4;
        // White differs from the tag's green on purpose: a run that ignored its tag would light
        // red and blue as well and be counted as other.
        text.Color = Color.White;
        text.Text = "<color=#00FF00>IIII</color>";

        using SKBitmap bmp = RenderTestKit.Render(scene, camera);

        int green = 0, other = 0;
        for (int y = 0; y < bmp.Height; y++)
        for (int x = 0; x < bmp.Width; x++)
        {
            SKColor c = bmp.GetPixel(x, y);
            // Softened edges of green on black are dark green. They may miss the first test, but
            // their red and blue stay low, so they do not count as other either.
            if (c.Green > 200 && c.Red < 30 && c.Blue < 30) green++;
            else if (c.Red > 40 || c.Blue > 40) other++;
        }
        // This rules out an empty picture, which would also have no pixels of another colour.
        Assert.True(green > 20);
        Assert.Equal(0, other);
    }

    [Fact]
    public void Setting_an_unchanged_text_keeps_the_layout()
    {
        var o = new SceneObject("text");
        TextMesh text = o.AddComponent<TextMesh>();
        text.Font = RenderTestKit.Sans;
        text.Text = "123";
        // Reading the bounds makes sure a layout exists before the text is set again.
        _ = text.LocalBounds;

        // SetText returns whether the text changed. It compares characters, so a span with the
        // same "123" gives false.
        Assert.False(text.SetText("123".AsSpan()));
        Assert.True(text.SetText("124".AsSpan()));
        Assert.Equal("124", text.Text);
    }

    [Fact]
    public void Unlit_quad_fills_its_scaled_rectangle_in_the_material_colour()
    {
        var (scene, camera) = RenderTestKit.NewScene();
        var o = scene.CreateObject("quad");
        // No mesh is assigned, so the shape is a 1 x 1 quad about the object's origin, and the
        // scale alone makes it 4 x 2.
        o.Transform.LocalScale = new Vector3(4, 2, 1);
        MeshRenderer mesh = o.AddComponent<MeshRenderer>();
        mesh.SharedMaterial = new Material(ShaderLibrary.UnlitColor) { Color = Color.Blue };

        using SKBitmap bmp = RenderTestKit.Render(scene, camera);

        // x -2..2 -> columns 80..120, y -1..1 -> rows 40..60.
        Assert.Equal(SKColors.Blue, bmp.GetPixel(81, 41));
        // This sample and the one before sit 1 to 2 px inside opposite corners, and the two black
        // ones lie 2 px beyond the right and bottom edges, so a small error in size or place shows
        // up.
        Assert.Equal(SKColors.Blue, bmp.GetPixel(118, 58));
        Assert.Equal(SKColors.Black, bmp.GetPixel(122, 50));
        Assert.Equal(SKColors.Black, bmp.GetPixel(100, 62));
    }

    [Fact]
    public void Sprite_shows_its_texture_upright_and_an_opaque_sprite_ignores_alpha()
    {
        // Top half red, bottom half half-transparent green.
        using var source = new SKBitmap(new SKImageInfo(2, 2, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        source.SetPixel(0, 0, SKColors.Red);
        source.SetPixel(1, 0, SKColors.Red);
        // The bitmap is unpremultiplied, so green can be stored at its full 255 beside an alpha of
        // 128.
        source.SetPixel(0, 1, new SKColor(0, 255, 0, 128));
        source.SetPixel(1, 1, new SKColor(0, 255, 0, 128));
        using SKImage image = SKImage.FromBitmap(source);

        var (scene, camera) = RenderTestKit.NewScene();
        SpriteRenderer left = scene.CreateObject("left").AddComponent<SpriteRenderer>();
        left.Texture = image;
        left.Size = new Vector2(4, 4);
        left.Transform.LocalPosition = new Vector3(-5, 0, 0);
        SpriteRenderer right = scene.CreateObject("right").AddComponent<SpriteRenderer>();
        right.Texture = image;
        right.Size = new Vector2(4, 4);
        // Only this flag and the position differ between the sprites, so a difference in
        // brightness comes from the flag.
        right.Opaque = true;
        right.Transform.LocalPosition = new Vector3(5, 0, 0);

        using SKBitmap bmp = RenderTestKit.Render(scene, camera);

        // Left sprite: columns 30..70, rows 30..70; the top row of the image is on top.
        SKColor top = bmp.GetPixel(50, 33), bottom = bmp.GetPixel(50, 67);
        Assert.True(top.Red > 200 && top.Green < 30, top.ToString());
        // Green at alpha 128 over black comes out near 128. Row 67 is 3 px inside the lower edge
        // and far from the middle, where filtering may mix the two halves.
        Assert.InRange(bottom.Green, 100, 160);
        SKColor opaqueBottom = bmp.GetPixel(150, 67);
        // With alpha ignored, the same texels reach nearly the full 255.
        Assert.True(opaqueBottom.Green > 240, opaqueBottom.ToString());
    }

    /// <summary>
    /// Null for right means blue; the parameter is nullable because a default argument must be a
    /// constant. The caller owns the returned image and disposes it.
    /// </summary>
    private static SKImage LeftRedRightBlue(SKColor? right = null)
    {
        using var source = new SKBitmap(new SKImageInfo(4, 2, SKColorType.Rgba8888, SKAlphaType.Premul));
        for (int x = 0; x < 4; x++)
            for (int y = 0; y < 2; y++)
                source.SetPixel(x, y, x < 2 ? SKColors.Red : right ?? SKColors.Blue);
        return SKImage.FromBitmap(source);
    }

    /// <summary>
    /// A mirror by scale -1 and a half turn each bring blue to the left, while a turn of 30 degrees
    /// leaves red there.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false)]
    [InlineData(0f, -1f, true)]
    [InlineData(180f, 1f, true)]
    [InlineData(30f, 1f, false)]
    public void A_stretched_sprite_keeps_its_orientation_whether_upright_mirrored_or_turned(float turn, float scaleX, bool swapped)
    {
        using SKImage image = LeftRedRightBlue();
        var (scene, camera) = RenderTestKit.NewScene();
        SpriteRenderer sprite = scene.CreateObject("sprite").AddComponent<SpriteRenderer>();
        sprite.Texture = image;
        sprite.Opaque = true;
        // Each texel of the 4 x 2 image becomes 20 x 20 px, so drawing has to stretch it.
        sprite.Size = new Vector2(8, 4);
        // The centre falls between whole pixels, at column 103.7 and row 47.9.
        sprite.Transform.LocalPosition = new Vector3(0.37f, 0.21f, 0);
        sprite.Transform.LocalScale = new Vector3(scaleX, 1, 1);
        sprite.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180f);

        using SKBitmap bmp = RenderTestKit.Render(scene, camera);

        // The samples lie on either side of the centre. Even at 30 degrees both stay at least 16
        // px from the line where the colours meet, so exact colours can be expected.
        SKColor left = bmp.GetPixel(80, 50), right = bmp.GetPixel(124, 50);
        (SKColor expectLeft, SKColor expectRight) = swapped ? (SKColors.Blue, SKColors.Red) : (SKColors.Red, SKColors.Blue);
        Assert.Equal(expectLeft, left);
        Assert.Equal(expectRight, right);
    }

    [Fact]
    public void A_sprite_follows_a_new_size_and_a_new_texture_between_frames()
    {
        using SKImage first = LeftRedRightBlue();
        using SKImage second = LeftRedRightBlue(SKColors.Lime);
        var (scene, camera) = RenderTestKit.NewScene();
        SpriteRenderer sprite = scene.CreateObject("sprite").AddComponent<SpriteRenderer>();
        sprite.Texture = first;
        sprite.Size = new Vector2(4, 2);
        // The same renderer draws all three frames, so anything it keeps for the sprite has to
        // follow the changes made between them.
        using var renderer = new SkiaRenderer();
        using (SKBitmap small = renderer.RenderToBitmap(camera, new[] { scene }))
            Assert.Equal(SKColors.Black, small.GetPixel(135, 50));

        // Column 135 is world x 3.5. At width 4 the sprite ends at column 120 and leaves it black;
        // at width 8 it reaches column 140 and covers it.
        sprite.Size = new Vector2(8, 4);
        using (SKBitmap large = renderer.RenderToBitmap(camera, new[] { scene }))
            Assert.Equal(SKColors.Blue, large.GetPixel(135, 50));

        // Only the texture changes here, so the same pixel must go from blue to lime with the size
        // as before.
        sprite.Texture = second;
        using SKBitmap swapped = renderer.RenderToBitmap(camera, new[] { scene });
        Assert.Equal(SKColors.Lime, swapped.GetPixel(135, 50));
    }

    [Fact]
    public void A_recorded_picture_plays_back_the_same_pixels()
    {
        var (scene, camera) = RenderTestKit.NewScene();
        LineRenderer line = scene.CreateObject("line").AddComponent<LineRenderer>();
        // The line runs down the middle and is 20 px wide, columns 90 to 110, so column 100 is red
        // and column 120 is outside.
        line.SetPositions(new[] { new Vector3(0, -5, 0), new Vector3(0, 5, 0) });
        line.Width = 2;
        line.LineColor = Color.Red;

        using var renderer = new SkiaRenderer();
        using SKPicture picture = renderer.Record(camera, new[] { scene });
        using var bmp = new SKBitmap(200, 100);
        // The canvas is disposed before any pixel is read, so the drawing has ended by then.
        using (var canvas = new SKCanvas(bmp)) canvas.DrawPicture(picture);

        Assert.Equal(SKColors.Red, bmp.GetPixel(100, 50));
        // Nothing here clears the bitmap to black, so the opaque black background has to come from
        // the recorded picture as well.
        Assert.Equal(SKColors.Black, bmp.GetPixel(120, 50));
    }
}
