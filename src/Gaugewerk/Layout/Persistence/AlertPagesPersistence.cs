/*
 * Stores each alert page as a small group of values keyed by a running number, and marks the same
 * pages again on load. Save walks the page list and writes the entry count after the loop, once it
 * is known. Load needs the pages to exist already, which is why RootPersist adds them first: the
 * stored count is clamped to the length of the page list.
 */
using System.Globalization;
using Gaugewerk.Core.Container;
using Gaugewerk.Core.Logging;
using Gaugewerk.Dash;

namespace Gaugewerk.Layout.Persistence;

/// <summary>The alert pages of a layout: which pages they are, their type and their number.</summary>
public static class AlertPagesPersistence
{
    public const int Version = 2;

    public static void Save(SaveDataWriter writer)
    {
        List<PageEntry> pages = PageController.PageList;
        int k = 0;
        for (int i = 0; i < pages.Count; i++)
        {
            if (pages[i] is not { IsAlertPage: true, Alert: { } alert }) continue;
            // Entries are numbered without gaps, while i stays the page's position: alerts on
            // pages 1 and 3 become entries 0 and 1, which store 1 and 3, and the count is 2.
            string p = Key(k++);
            writer.WriteInt32(p + "_AlertPageNumber", i);
            writer.WriteEnum(p + "_AlertType", alert.AlertType);
            if (AlertController.UsesTimeShown(alert.AlertType)) writer.WriteSingle(p + "_AlertTimeShownSeconds", alert.DisplaySeconds);
            if (AlertController.UsesThreshold(alert.AlertType)) writer.WriteSingle(p + "_AlertFValue", alert.LastFloat);
        }
        writer.WriteInt32("AlertPageCount", k);
        writer.WriteInt32("AlertPageVersion", Version);
    }

    public static void Load(SaveDataReader reader, PageController pages)
    {
        if (!reader.HasTag("AlertPageCount")) return;
        // There cannot be more alert pages than pages.
        int count = Math.Clamp(reader.ReadInt32("AlertPageCount"), 0, PageController.PageList.Count);
        int version = reader.ReadInt32("AlertPageVersion");
        for (int k = 0; k < count; k++)
        {
            string p = Key(k);
            int index = reader.ReadInt32(p + "_AlertPageNumber");
            AlertType type = reader.ReadEnum<AlertType>(p + "_AlertType");
            float value = 0;
            if (AlertController.UsesTimeShown(type)) value = reader.ReadSingle(p + "_AlertTimeShownSeconds");
            // The threshold is read only from version 2 on; with an older file a type that uses
            // just a threshold is set up with 0.
            if (version > 1 && AlertController.UsesThreshold(type)) value = reader.ReadSingle(p + "_AlertFValue");
            // The first page is the one shown at load: as an alert page it would hide every page after it.
            if (index == 0)
            {
                Logger.Log("Alert page 0 would hide the other pages; skipped");
                continue;
            }
            pages.SetAlertPageOnLoad(index, type, value);
        }
    }

    private static string Key(int k) => k.ToString(CultureInfo.InvariantCulture);
}
