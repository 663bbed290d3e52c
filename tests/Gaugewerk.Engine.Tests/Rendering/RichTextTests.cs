/*
 * Pins down how RichText.Parse cuts a string into coloured runs and counts its lines. Runs writes
 * the result as one short string, so a case is just an input and an expected text. For example
 * "a<color=#FF0000>b</color>c" gives "1=0:a|0:b#FF0000FF|0:c": one line and three runs, with a
 * colour on the middle one.
 */
using Gaugewerk.Engine.Rendering;

namespace Gaugewerk.Engine.Tests.Rendering;

public class RichTextTests
{
    // Each run as "line:text" or "line:text#RRGGBBAA", joined with '|'.
    private static string Runs(string text, bool rich = true)
    {
        var runs = new List<TextRun>();
        // Start and Length index the source string with its tags, so Substring can cut from text.
        // The returned count includes empty lines, which give no run.
        int lines = RichText.Parse(text, rich, runs);
        return lines + "=" + string.Join("|", runs.Select(r =>
            r.Line + ":" + text.Substring(r.Start, r.Length) + (r.HasColor ? "#" + r.Color.ToHexRgba() : "")));
    }

    /// <summary>
    /// Colours nest, so a closing tag brings back the outer one. Six digits get alpha FF, and a
    /// "\r" before "\n" lands in no run.
    /// </summary>
    [Theory]
    [InlineData("", "1=")]
    [InlineData("plain", "1=0:plain")]
    [InlineData("a<color=#FF0000>b</color>c", "1=0:a|0:b#FF0000FF|0:c")]
    [InlineData("<color=#00FF0080>half</color>", "1=0:half#00FF0080")]
    [InlineData("<COLOR=#0000ff>x</Color>", "1=0:x#0000FFFF")]
    [InlineData("<color=#FF0000>a<color=#0000FF>b</color>c</color>d", "1=0:a#FF0000FF|0:b#0000FFFF|0:c#FF0000FF|0:d")]
    [InlineData("<color=#FF0000>open to the end", "1=0:open to the end#FF0000FF")]
    [InlineData("one\ntwo\n\nfour", "4=0:one|1:two|3:four")]
    [InlineData("<color=#FF0000>a\nb</color>", "2=0:a#FF0000FF|1:b#FF0000FF")]
    [InlineData("a\r\nb", "2=0:a|1:b")]
    // Malformed or unknown tags stay as text.
    [InlineData("<color=#FF00>x", "1=0:<color=#FF00>x")]
    [InlineData("<color=#GG0000>x", "1=0:<color=#GG0000>x")]
    [InlineData("<color=red>x", "1=0:<color=red>x")]
    [InlineData("<color=#FF0000x", "1=0:<color=#FF0000x")]
    [InlineData("<b>bold</b>", "1=0:<b>bold</b>")]
    [InlineData("a</color>b", "1=0:a</color>b")]
    [InlineData("1 < 2 > 0", "1=0:1 < 2 > 0")]
    public void Parse_splits_lines_and_colour_runs(string text, string expected)
    {
        Assert.Equal(expected, Runs(text));
    }

    [Fact]
    public void Tags_are_plain_text_when_rich_text_is_off()
    {
        Assert.Equal("1=0:<color=#FF0000>a</color>", Runs("<color=#FF0000>a</color>", rich: false));
    }
}
