using Gaugewerk.Core.Container;
using Gaugewerk.Core.Units;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Records;

namespace Gaugewerk.Widgets;

/// <summary>
/// Registers widget classes under their stored names: files name a component and key its record by that name,
/// the one the class has always had, whatever the C# class is called now.
/// </summary>
public static class StoredClasses
{
    private static readonly HashSet<System.Reflection.MethodInfo> s_done = [];
    private static readonly object s_lock = new();

    /// <summary>Runs a family's registration the first time only; a serializer registers once.</summary>
    public static void Once(Action register)
    {
        lock (s_lock)
        {
            if (!s_done.Add(register.Method)) return;
            register();
        }
    }

    /// <summary>A text widget class with its record format and the copies of its own settings in and out of the record.</summary>
    public static void Text<T>(string storedName, Action<T, TextRecordFields>? export = null, Action<TextRecordFields, T>? import = null)
        where T : UpdateTextData, new()
    {
        ComponentRegistry.Register<T>(storedName);
        LayoutRecordTypes.RegisterText(storedName, export, import);
    }

    /// <summary>A widget class with a record of its own.</summary>
    public static void Record<T>(ISaveDataSerializer<T> serializer) where T : Component, new()
    {
        ComponentRegistry.Register<T>(serializer.StoredName);
        SaveDataTypes.Register(serializer);
    }

    /// <summary>A text widget class whose record carries a unit choice.</summary>
    public static void TextWithUnit<T, TUnit>(string storedName, Func<T, UnitSelector<TUnit>> unit)
        where T : UpdateTextData, new() where TUnit : struct, Enum =>
        Text<T>(storedName, (w, f) => f.Unit = unit(w).UnitInt, (f, w) => SetUnit(unit(w), f.Unit));

    /// <summary>-1 follows the app-wide unit; a number that names no unit leaves the widget's choice.</summary>
    public static void SetUnit<TUnit>(UnitSelector<TUnit> selector, int stored) where TUnit : struct, Enum
    {
        if (stored == -1 || Enum.IsDefined(typeof(TUnit), stored)) selector.UnitInt = stored;
    }
}
