using Gaugewerk.Core.Container;
using Gaugewerk.Dash;

namespace Gaugewerk.Layout.Records;

/// <summary>
/// Registers the layout's own record serializers with the container once, each under its explicit stored name.
/// The widget families register theirs with their templates.
/// </summary>
public static class LayoutRecordTypes
{
    private static readonly object s_lock = new();
    private static bool s_registered;

    public static void EnsureRegistered()
    {
        lock (s_lock)
        {
            if (s_registered) return;
            SaveDataTypes.Register(PlacementSerializer.Instance);
            SaveDataTypes.Register(RectPlacementSerializer.Instance);
            SaveDataTypes.Register(SceneObjectSerializer.Instance);
            SaveDataTypes.Register(UpdateTextDataTypeSerializer.Instance);
            SaveDataTypes.Register(TextLabelSerializer.Instance);
            SaveDataTypes.Register(OldTextLabelSerializer.Instance);
            SaveDataTypes.Register(CurveSerializer.Instance);
            SaveDataTypes.Register(CurveKeySerializer.Instance);
            SaveDataTypes.Register(UiTextSerializer.Instance);
            SaveDataTypes.Register(CanvasItemSerializer.Instance);
            SaveDataTypes.Register(SoundClipSerializer.Instance);
            SaveDataTypes.Register(LineStripSerializer.Instance);
            s_registered = true;
        }
    }

    /// <summary>
    /// Registers the record of a text widget class under its stored name (one of <see cref="TextRecordTable"/>),
    /// with the copies of its own settings in and out of the record.
    /// </summary>
    public static void RegisterText<T>(string storedName, Action<T, TextRecordFields>? export = null,
        Action<TextRecordFields, T>? import = null) where T : UpdateTextData, new()
    {
        if (storedName == TextRecordTable.BaseTextName)
            throw new ArgumentException("The base text class is registered with the other layout records", nameof(storedName));
        SaveDataTypes.Register(new TextWidgetSerializer<T>(storedName, export, import));
    }
}
