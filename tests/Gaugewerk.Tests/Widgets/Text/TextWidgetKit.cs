/*
 * Test helpers that put a text widget on a dashboard and feed it values from compact strings.
 * Assign splits a string into pairs, finds the named field or property by reflection and converts
 * the text to its type. Live writes to the shared static telemetry and settings, while Settings
 * writes to one component. TextWidgetDash wraps the dashboard fixture: a test adds a widget,
 * assigns values, then calls Frame to let the widget run.
 */
using System.Globalization;
using System.Reflection;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Tests.Dash;
using Gaugewerk.Widgets.Text;

namespace Gaugewerk.Tests.Widgets.Text;

/// <summary>
/// Sets values from short texts of the form "Name=value|Name=value": fields of the live record, static fields of
/// the settings ("AppSettings.PressureUnit=psi"), or properties of a widget component.
/// </summary>
internal static class Assign
{
    public static void Live(string assignments)
    {
        // Reflection needs the record as an object, so the fields are set on that object and the
        // cast at the end stores it back in Live. Settings entries skip this and take effect at
        // once.
        object record = TelemetryStore.Live;
        foreach ((string name, string value) in Pairs(assignments))
        {
            if (name.StartsWith("AppSettings.", StringComparison.Ordinal))
            {
                FieldInfo setting = typeof(AppSettings).GetField(name["AppSettings.".Length..])!;
                setting.SetValue(null, Parse(setting.FieldType, value));
                continue;
            }
            FieldInfo field = typeof(UpdateData).GetField(name) ?? throw new ArgumentException("no field " + name);
            field.SetValue(record, Parse(field.FieldType, value));
        }
        TelemetryStore.Live = (UpdateData)record;
    }

    public static void Settings(object widget, string assignments)
    {
        foreach ((string name, string value) in Pairs(assignments))
        {
            // "Selector.Property=value" reaches into a setting object such as a unit selector.
            object target = widget;
            string[] path = name.Split('.');
            // Follows the path up to the last name. "SpeedUnit.SpeedUnitsInt=1" loops once to
            // fetch SpeedUnit, then sets SpeedUnitsInt on that object.
            for (int i = 0; i < path.Length - 1; i++) target = Property(target, path[i]).GetValue(target)!;
            PropertyInfo property = Property(target, path[^1]);
            property.SetValue(target, Parse(property.PropertyType, value));
        }
    }

    private static PropertyInfo Property(object target, string name) =>
        target.GetType().GetProperty(name) ?? throw new ArgumentException("no setting " + name);

    private static IEnumerable<(string, string)> Pairs(string assignments)
    {
        foreach (string part in assignments.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            // Cuts at the first '=', so a value may hold further ones, and "Name=" gives an empty
            // text. A part without '=' throws.
            int eq = part.IndexOf('=');
            yield return (part[..eq], part[(eq + 1)..]);
        }
    }

    private static object? Parse(Type type, string text)
    {
        // Convert.ChangeType handles neither Nullable targets nor text to enum, so both are dealt
        // with before it. Arrays take commas: "1,2" becomes two elements. Invariant culture keeps
        // "0.5" the same on every machine.
        Type t = Nullable.GetUnderlyingType(type) ?? type;
        if (t == typeof(string)) return text;
        if (t.IsEnum) return Enum.Parse(t, text);
        if (t == typeof(float[])) return text.Split(',').Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        if (t == typeof(byte[])) return text.Split(',').Select(s => byte.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        return Convert.ChangeType(text, t, CultureInfo.InvariantCulture);
    }
}

/// <summary>A dashboard with the text-value templates registered.</summary>
internal sealed class TextWidgetDash : IDisposable
{
    public TextWidgetDash()
    {
        Dash = new DashFixture();
        TextWidgetTemplates.RegisterAll();
    }

    public DashFixture Dash { get; }

    /// <summary>A widget on the root, its component and its label.</summary>
    public (SceneObject Widget, T Component, TextMesh Label) Add<T>(string template) where T : Component
    {
        SceneObject widget = Dash.AddWidget(template, 0);
        SceneObject element = widget.FindPath(TextWidgetTemplates.ValueElement)!;
        return (widget, element.GetComponent<T>()!, element.GetComponent<TextMesh>()!);
    }

    public void Frame() => Dash.Frames(1);

    public void Dispose() => Dash.Dispose();
}
