using Gaugewerk.Core.Container;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Records;

namespace Gaugewerk.Layout.Persistence;

/// <summary>The dashboard root's record: its placement, the number of pages and the alert pages.</summary>
public static class RootPersist
{
    public const string RootTag = "Root";
    public const string PageCountTag = "PageCount";

    /// <summary>No layout has more pages; a larger stored count is taken as this many.</summary>
    public const int MaxPages = 1000;

    public static void Save(SceneObject root)
    {
        LayoutRecordTypes.EnsureRegistered();
        SaveDataWriter writer = WidgetPersistence.RequireWriter();
        writer.Write(RootTag, root);
        writer.WriteInt32(PageCountTag, PageController.PageList.Count);
        AlertPagesPersistence.Save(writer);
    }

    public static void Load(SceneObject root)
    {
        LayoutRecordTypes.EnsureRegistered();
        SaveDataReader reader = WidgetPersistence.RequireReader();
        if (!reader.TryGetRecord(RootTag, out TaggedRecord record)) throw reader.MissingTag(RootTag);
        {
            if (record.Kind != TaggedValueKind.Single || record.TypeKey != SaveDataTypes.KeyOf(typeof(SceneObject)))
                throw new SaveDataFormatException("\"Root\" holds no object record", record.ValueStart);
            RecordReader values = reader.ValueReader(record);
            // The root is found by its name and must stay active: only its placement is taken from the file.
            SceneObjectSerializer.ReadRecord(ref values, root, placementOnly: true);
        }
        if (!reader.HasTag(PageCountTag)) return;
        int count = Math.Clamp(reader.ReadInt32(PageCountTag), 0, MaxPages);
        PageController pages = root.GetComponent<PageController>() ?? throw new InvalidOperationException("The dashboard root has no page controller.");
        pages.AddPages(root, count);
        AlertPagesPersistence.Load(reader, pages);
        pages.ShowFirstPage();
    }
}
