using System.Globalization;
using System.Reflection;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Tests.Dash;
using Gaugewerk.Tests.Widgets.Text;
using Gaugewerk.Widgets.Positions;

namespace Gaugewerk.Tests.Widgets.Positions;

/// <summary>A dashboard with this family's templates and a fresh name cache.</summary>
internal sealed class PositionWidgetDash : IDisposable
{
    public PositionWidgetDash()
    {
        Dash = new DashFixture();
        DriverNameFormatter.ResetForTests();
        PositionTemplates.RegisterAll();
    }

    public DashFixture Dash { get; }

    /// <summary>A widget on the root, its component and its label.</summary>
    public (SceneObject Widget, T Component, TextMesh Label) Add<T>(string template) where T : Component
    {
        SceneObject widget = Dash.AddWidget(template, 0);
        SceneObject element = widget.FindPath(PositionTemplates.ValueElement)!;
        return (widget, element.GetComponent<T>()!, element.GetComponent<TextMesh>()!);
    }

    public void Frame() => Dash.Frames(1);

    public void Dispose()
    {
        Dash.Dispose();
        DriverNameFormatter.ResetForTests();
    }
}

/// <summary>
/// Live values as "Name=value|..." like <see cref="Assign.Live"/>, plus per-car arrays "Driver_InPit=0,1,0",
/// whose <c>_Size</c> is set to the whole array unless a later "Driver_InPit_Size=…" says otherwise.
/// </summary>
internal static class CarValues
{
    public static void Live(string assignments)
    {
        foreach (string part in assignments.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = part.IndexOf('=');
            string name = part[..eq], value = part[(eq + 1)..];
            FieldInfo? field = typeof(UpdateData).GetField(name);
            if (field?.FieldType == typeof(int[]) || field?.FieldType == typeof(float[]))
            {
                object record = TelemetryStore.Live;
                string[] items = value.Split(',');
                object array = field.FieldType == typeof(int[])
                    ? items.Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray()
                    : items.Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToArray();
                field.SetValue(record, array);
                typeof(UpdateData).GetField(name + "_Size")!.SetValue(record, items.Length * CarArrays.BytesPerElement);
                TelemetryStore.Live = (UpdateData)record;
            }
            else
            {
                Assign.Live(part);
            }
        }
    }
}

/// <summary>A clock that moves only when told.</summary>
internal sealed class ManualClock : TimeProvider
{
    private long _ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => _ticks;

    public void Advance(int milliseconds) => _ticks += TimeSpan.FromMilliseconds(milliseconds).Ticks;
}
