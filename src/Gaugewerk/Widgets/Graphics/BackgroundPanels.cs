using System.Numerics;
using Gaugewerk.Core.Container;
using Gaugewerk.Core.Units;
using Gaugewerk.Editor;
using Gaugewerk.Layout.Records;
using Gaugewerk.Widgets.Revs;
using Gaugewerk.Widgets.Text.Panels;

namespace Gaugewerk.Widgets.Graphics;

/// <summary>
/// The background's panel: backlight and shift toggles take effect at once; the followed headlights and the shape
/// when the panel closes.
/// </summary>
public sealed class BGEditScreen : EditPanel<BackgroundUpdater>
{
    public bool BacklightOn { get; private set; }
    public bool FollowHeadlights { get; set; }
    public bool ShiftColourOn { get; private set; }
    public DropdownState Shape { get; } = new();

    protected override void Fill(BackgroundUpdater w)
    {
        BacklightOn = w.AlternateActive;
        FollowHeadlights = w.FollowHeadlights;
        ShiftColourOn = w.ShiftLight;
        DropdownHelper.FillWithEnumNames<BackgroundShape>(Shape, sorted: false);
        DropdownHelper.SelectByText(Shape, w.Shape.ToString());
    }

    public void OnBacklightChanged(bool on)
    {
        BacklightOn = on;
        if (Widget is { } w) w.AlternateActive = on;
    }

    public void OnShiftChanged(bool on)
    {
        ShiftColourOn = on;
        if (Widget is { } w) w.ShiftLight = on;
    }

    protected override void WriteBack(BackgroundUpdater w)
    {
        w.FollowHeadlights = FollowHeadlights;
        w.Shape = DropdownHelper.SelectedEnum<BackgroundShape>(Shape);
    }

    protected override void Apply(BackgroundUpdater w) => w.ApplyShape();
}

/// <summary>The background's own shift point, shown as a percentage.</summary>
public sealed class BGRPMShiftPoint : RPMShiftPointBase
{
    public BackgroundUpdater? Target { get; private set; }

    protected override void OnEnable()
    {
        Target = EditMenuController.SelectedWidget?.GetComponentInChildren<BackgroundUpdater>(includeInactive: true);
        if (Target != null) Set(Target.ShiftPoint, 100f);
    }

    protected override void Changed(float value)
    {
        if (Target != null) Target.ShiftPoint = value;
    }
}

/// <summary>The background's record, version 4: the rounded flag from version 2, headlights from 3, the shape from 4.</summary>
public sealed class BackgroundUpdaterSerializer() : ComponentRecord<BackgroundUpdater>(Name)
{
    public const string Name = "BackgroundUpdater";
    public const int Version = 4;

    /// <summary>Version 1 backgrounds were laid out at this scale.</summary>
    public static readonly Vector3 LegacyScale = new(5f, 5f, 1f);

    public override void Write(RecordWriter writer, BackgroundUpdater value)
    {
        writer.WriteInt32(Version);
        writer.WriteBool(value.AlternateActive);
        writer.WriteBool(value.ShiftLight);
        writer.WriteSingle(value.ShiftPoint);
        writer.WriteColor(value.NormalColour);
        writer.WriteColor(value.AlternateColour);
        writer.WriteColor(value.ShiftColour);
        writer.WriteBool(value.Shape == BackgroundShape.Rounded);
        writer.WriteBool(value.FollowHeadlights);
        writer.WriteEnum(value.Shape);
    }

    public override void ReadInto(ref RecordReader reader, BackgroundUpdater target)
    {
        int version = reader.ReadInt32();
        target.AlternateActive = reader.ReadBool();
        target.ShiftLight = reader.ReadBool();
        target.ShiftPoint = reader.ReadSingle();
        target.NormalColour = reader.ReadColor();
        target.AlternateColour = reader.ReadColor();
        target.ShiftColour = reader.ReadColor();
        if (version <= 1)
        {
            target.Transform.LocalScale = LegacyScale;
            // Old files cleared the rotation to a zero quaternion, which is no rotation at all; identity is what they meant.
            target.Transform.LocalRotation = Quaternion.Identity;
            return;
        }
        if (reader.ReadBool()) target.Shape = BackgroundShape.Rounded;
        if (version < 3) return;
        target.FollowHeadlights = reader.ReadBool();
        if (version >= 4) target.Shape = RecordValues.ReadEnum(ref reader, target.Shape);
    }
}
