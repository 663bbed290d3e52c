using Gaugewerk.Core.Container;
using Gaugewerk.Core.Logging;
using Gaugewerk.Dash;
using Gaugewerk.Dash.Templates;
using Gaugewerk.Engine.Assets;

namespace Gaugewerk.Library;

/// <summary>One entry of the add-widget catalogue. The list ships as the resource "WidgetList.bytes".</summary>
public sealed class WidgetInfo
{
    public const string ResourceName = "WidgetList.bytes";
    public const string ListTag = "widgetList";

    private static readonly object s_lock = new();
    private static IReadOnlyList<WidgetInfo>? s_all;

    static WidgetInfo() => SaveDataTypes.Register(WidgetInfoSerializer.Instance);

    public string TemplateName { get; init; } = "";

    public string DisplayName { get; init; } = "";

    public WidgetCategory Category { get; init; }

    /// <summary>Games for which the widget is offered.</summary>
    public IReadOnlyList<int> Games { get; init; } = [];

    /// <summary>The display name, or the template name when it has none.</summary>
    public string ShownName => DisplayName.Length > 0 ? DisplayName : TemplateName;

    /// <summary>Offered under a game filter; 0 filters nothing.</summary>
    public bool OfferedFor(int game) => game == 0 || Games.Contains(game);

    /// <summary>The catalogue, read once on first use; entries whose template the app lacks are left out.</summary>
    public static IReadOnlyList<WidgetInfo> All
    {
        get
        {
            lock (s_lock) return s_all ??= Load();
        }
    }

    /// <summary>The entries of a catalogue file, in file order.</summary>
    public static List<WidgetInfo> Read(byte[] bytes) => SaveDataReader.FromBytes(bytes).ReadList<WidgetInfo>(ListTag);

    public static void Write(SaveDataWriter writer, IEnumerable<WidgetInfo> entries) => writer.WriteList(ListTag, entries);

    internal static void ResetForTests(IReadOnlyList<WidgetInfo>? entries = null)
    {
        lock (s_lock) s_all = entries;
    }

    private static IReadOnlyList<WidgetInfo> Load() => Listed(Resources.LoadBytes(ResourceName));

    /// <summary>The entries of a catalogue file that the app can make; nothing when the file is missing or does not read.</summary>
    internal static IReadOnlyList<WidgetInfo> Listed(byte[]? bytes)
    {
        if (bytes == null)
        {
            Logger.Log("The widget catalogue \"" + ResourceName + "\" is missing");
            return [];
        }
        try
        {
            return Read(bytes).FindAll(e => WidgetTemplates.IsRegistered(e.TemplateName)).AsReadOnly();
        }
        catch (Exception ex) when (ex is SaveDataFormatException or KeyNotFoundException)
        {
            Logger.Log("The widget catalogue does not read: " + ex.Message);
            return [];
        }
    }
}

/// <summary>A catalogue entry: template name, category number, game numbers, display name; no record version.</summary>
public sealed class WidgetInfoSerializer : ISaveDataSerializer<WidgetInfo>
{
    public static readonly WidgetInfoSerializer Instance = new();

    public string StoredName => "WidgetInfo";

    public void Write(RecordWriter writer, WidgetInfo value)
    {
        writer.WriteText(value.TemplateName);
        writer.WriteEnum(value.Category);
        writer.WriteList(value.Games);
        writer.WriteText(value.DisplayName);
    }

    public WidgetInfo Read(ref RecordReader reader) => new()
    {
        TemplateName = reader.ReadText(),
        Category = reader.ReadEnum<WidgetCategory>(),
        Games = reader.ReadList<int>(),
        DisplayName = reader.ReadText(),
    };
}
