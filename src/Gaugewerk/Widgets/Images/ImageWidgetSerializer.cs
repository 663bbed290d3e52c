using Gaugewerk.Core.Container;
using Gaugewerk.Core.Util;
using Gaugewerk.Layout.Records;

namespace Gaugewerk.Widgets.Images;

/// <summary>The image widget's record, version 4: the user image from version 2, transparency from 3, the tint from 4.</summary>
public sealed class ImageWidgetSerializer() : ComponentRecord<ImageWidget>(Name)
{
    public const string Name = "ImageWidget";
    public const int Version = 4;

    public override void Write(RecordWriter writer, ImageWidget value)
    {
        writer.WriteInt32(Version);
        writer.WriteText(value.BuiltInName);
        writer.WriteSingle(value.TilingX);
        writer.WriteSingle(value.TilingY);
        writer.WriteSingle(value.OffsetX);
        writer.WriteSingle(value.OffsetY);
        writer.WriteBool(value.IsImported);
        // The image lives in the layout's folder; a path of this machine means nothing elsewhere.
        writer.WriteText(PathHelper.FileNameOf(value.ImportPath));
        writer.WriteBool(value.Transparent);
        writer.WriteColor(value.Tint);
    }

    public override void ReadInto(ref RecordReader reader, ImageWidget target)
    {
        int version = reader.ReadInt32();
        target.BuiltInName = reader.ReadText();
        target.TilingX = reader.ReadSingle();
        target.TilingY = reader.ReadSingle();
        target.OffsetX = reader.ReadSingle();
        target.OffsetY = reader.ReadSingle();
        if (version < 2) return;
        target.IsImported = reader.ReadBool();
        // Older files held full paths; only the name counts, so a file can never point outside its layout folder.
        target.ImportPath = PathHelper.FileNameOf(reader.ReadText());
        if (version < 3) return;
        target.Transparent = reader.ReadBool();
        if (version >= 4) target.Tint = reader.ReadColor();
    }
}
