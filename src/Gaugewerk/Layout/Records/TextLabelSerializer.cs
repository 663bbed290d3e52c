using Gaugewerk.Core.Container;
using Gaugewerk.Engine.Assets;
using Gaugewerk.Engine.Rendering;

namespace Gaugewerk.Layout.Records;

/// <summary>Text mesh record of a text element: version, colour, font asset name, text and (from version 2) alignment.</summary>
public sealed class TextLabelSerializer() : ComponentRecord<TextMesh>(Name)
{
    public const string Name = "TextMesh";
    public const int Version = 2;

    /// <summary>Ships with the app; takes the place of any font a record names that the resources lack.</summary>
    public const string FallbackFont = "arial SDF";

    public static readonly TextLabelSerializer Instance = new();

    public override void Write(RecordWriter writer, TextMesh value)
    {
        writer.WriteInt32(Version);
        writer.WriteColor(value.Color);
        writer.WriteText(value.FontName);
        writer.WriteText(value.Text);
        writer.WriteInt32((int)value.Alignment);
    }

    public override void ReadInto(ref RecordReader reader, TextMesh target)
    {
        int version = reader.ReadInt32();
        target.Color = reader.ReadColor();
        string font = reader.ReadText();
        // Only registered font names resolve, so a name from a file never reaches the disk.
        target.Font = Resources.LoadFont(font) ?? Resources.LoadFont(FallbackFont);
        target.Text = reader.ReadText();
        if (version < 2) return;
        var alignment = (TextAlignment)reader.ReadInt32();
        // An option the text package does not have leaves the template's alignment.
        if (Enum.IsDefined(alignment)) target.Alignment = alignment;
    }
}

/// <summary>The text settings of a version 1 file, read into a stand-in and then moved onto the element's text mesh.</summary>
public sealed class OldTextLabel
{
    public Color Color { get; set; } = Color.White;
    public string FontName { get; set; } = "";
    public FontAsset? Font { get; set; }
    public string Text { get; set; } = "";
}

/// <summary>Old-style text mesh record of version 1 files: version (not tested), colour, font name, text.</summary>
public sealed class OldTextLabelSerializer() : PlainRecordFormat<OldTextLabel>(Name)
{
    public const string Name = "OldTextMesh";
    public const int Version = 1;

    public static readonly OldTextLabelSerializer Instance = new();

    public override void Write(RecordWriter writer, OldTextLabel value)
    {
        writer.WriteInt32(Version);
        writer.WriteColor(value.Color);
        writer.WriteText(value.FontName);
        writer.WriteText(value.Text);
    }

    public override void ReadInto(ref RecordReader reader, OldTextLabel target)
    {
        reader.ReadInt32();
        target.Color = reader.ReadColor();
        target.FontName = reader.ReadText();
        // A missing font leaves the text without one.
        target.Font = Resources.LoadFont(target.FontName);
        target.Text = reader.ReadText();
    }
}
