using System.Numerics;
using Gaugewerk.Engine;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Layout.Records;

namespace Gaugewerk.Layout.Persistence;

/// <summary>
/// Saves and loads one element of a widget (a direct child of its root) under the widget's prefix and the element's
/// name: the base stores the element's object record; persist classes add one component record each.
/// </summary>
public class ElementPersistence : Component
{
    private Vector3 _cachedLocalPosition;
    private Vector3 _cachedLocalScale = Vector3.One;
    private Quaternion _cachedRotation = Quaternion.Identity;

    /// <summary>Set only by the text persistence around its base load: version 1 files keep the template's scale.</summary>
    public static bool KeepTemplateScale { get; set; }

    public Transform? ElementTransform { get; private set; }

    public virtual void Save(string prefix)
    {
        LayoutRecordTypes.EnsureRegistered();
        WidgetPersistence.RequireWriter().Write(prefix + SceneObject.Name, SceneObject);
    }

    public virtual void Load(string prefix)
    {
        LayoutRecordTypes.EnsureRegistered();
        ElementTransform = Transform;
        _cachedLocalPosition = Transform.LocalPosition;
        _cachedLocalScale = Transform.LocalScale;
        _cachedRotation = Transform.Rotation;

        bool keepScale = KeepTemplateScale && SaveLoadLayout.FileVersion == 1;
        Vector3 templateScale = Transform.LocalScale;

        string tag = prefix + SceneObject.Name;
        string ownTag = SceneObject.Tag;
        var reader = WidgetPersistence.RequireReader();
        if (reader.HasTag(tag)) reader.ReadInto(tag, SceneObject);
        else EngineLog.Log("Tag not found:" + tag);
        // Only a widget's root is a widget: an element tagged so would be saved as a widget of its own, which it cannot be.
        if (SceneObject.CompareTag(WidgetPersistence.WidgetTag)) SceneObject.Tag = ownTag;

        if (keepScale)
        {
            Transform.LocalScale = templateScale;
            Vector3 p = Transform.LocalPosition;
            Transform.LocalPosition = p with { Z = 0 };
        }
    }

    /// <summary>Puts back the placement the element had before its record was read, when the template asks for it.</summary>
    public void RestoreTransform(bool keep)
    {
        if (!keep) return;
        Transform.LocalPosition = _cachedLocalPosition;
        Transform.LocalScale = _cachedLocalScale;
        Transform.Rotation = _cachedRotation;
    }
}
