namespace Gaugewerk.Editor;

/// <summary>What the editor tools may do with one widget, from its details.</summary>
public readonly record struct WidgetRights(bool Scale, bool Rotate, bool Delete, bool Copy, bool ChangeLayer)
{
    public static WidgetRights All => new(true, true, true, true, true);
}
