using Gaugewerk.Core.Container;
using Gaugewerk.Core.Logging;
using Gaugewerk.Dash;
using Gaugewerk.Engine;
using Gaugewerk.Engine.Assets;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Records;

namespace Gaugewerk.Layout.Persistence;

/// <summary>
/// Persistence of a text element: besides the object record, the stored class name of its text component, that
/// component's settings in the record format the name selects, and its text mesh. Text elements of version 1
/// files carry an old-style text mesh, which is converted onto the element's own.
/// </summary>
public sealed class TextUpdaterPersistence : ElementPersistence
{
    public const string TypeSuffix = "_updaterType";
    public const string UpdaterSuffix = "_updater";
    public const string TextMeshSuffix = "_textMesh";

    public const string DefaultFontAsset = TextLabelSerializer.FallbackFont;

    public override void Save(string prefix)
    {
        base.Save(prefix);
        SaveDataWriter writer = WidgetPersistence.RequireWriter();
        string tag = prefix + SceneObject.Name;
        UpdateTextData text = GetComponent<UpdateTextData>()
            ?? throw new InvalidOperationException("Text element \"" + SceneObject.Name + "\" has no text component.");
        if (!SaveDataTypes.TryGetStoredName(text.GetType(), out string storedName))
            throw new InvalidOperationException(text.GetType().Name + " has no layout record.");
        writer.WriteText(tag + TypeSuffix, storedName);
        writer.Write<UpdateTextData>(tag + UpdaterSuffix, text);
        TextMesh mesh = GetComponent<TextMesh>()
            ?? throw new InvalidOperationException("Text element \"" + SceneObject.Name + "\" has no text mesh.");
        writer.Write(tag + TextMeshSuffix, mesh);
    }

    public override void Load(string prefix)
    {
        KeepTemplateScale = true;
        try
        {
            base.Load(prefix);
        }
        finally
        {
            KeepTemplateScale = false;
        }

        SaveDataReader reader = WidgetPersistence.RequireReader();
        string tag = prefix + SceneObject.Name;
        if (!reader.HasTag(tag + TypeSuffix)) return;

        string storedName = reader.ReadText(tag + TypeSuffix);
        if (TextRecordTable.IsRecognised(storedName))
        {
            if (ComponentOfStoredName(storedName) is { } text) reader.ReadInto(tag + UpdaterSuffix, text);
            else EngineLog.Log("No \"" + storedName + "\" text component on " + SceneObject.Name);
        }

        if (SaveLoadLayout.FileVersion == 1) LoadOldTextMesh(reader, tag + TextMeshSuffix);
        else if (GetComponent<TextMesh>() is { } mesh) reader.ReadInto(tag + TextMeshSuffix, mesh);
        else Logger.Log("Text mesh object is missing on " + SceneObject.Name);
    }

    /// <summary>The font asset that replaces a font name of a version 1 file.</summary>
    public static string FontAssetOfOldFont(string? oldFontName)
    {
        if (oldFontName == null) return DefaultFontAsset;
        if (oldFontName.ToLowerInvariant() == "arial") return DefaultFontAsset;
        return oldFontName switch
        {
            "bd-digital" => "BD-Digital SDF",
            "quartz" => "quartz SDF",
            _ => DefaultFontAsset,
        };
    }

    private void LoadOldTextMesh(SaveDataReader reader, string tag)
    {
        var old = new OldTextLabel();
        reader.ReadInto(tag, old);
        if (GetComponent<TextMesh>() is not { } mesh)
        {
            Logger.Log("Text mesh object is missing on " + SceneObject.Name);
            return;
        }
        mesh.Color = old.Color;
        mesh.Text = old.Text;
        mesh.Font = Resources.LoadFont(FontAssetOfOldFont(old.FontName));
    }

    /// <summary>The element's text component whose own class is stored under the name; a subclass does not count.</summary>
    private UpdateTextData? ComponentOfStoredName(string storedName)
    {
        if (!SaveDataTypes.TryGetType(storedName, out Type? type) || type == null) return null;
        foreach (Component component in SceneObject.Components)
            if (component is UpdateTextData text && !component.IsDestroyed && component.GetType() == type) return text;
        return null;
    }
}
