using Gaugewerk.Layout.Container;

namespace Gaugewerk.Layout.Records;

/// <summary>Registers the layout's record serializers with the container once.</summary>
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
            s_registered = true;
        }
    }
}
