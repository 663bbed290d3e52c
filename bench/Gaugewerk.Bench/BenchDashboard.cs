using Gaugewerk.Core.Settings;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Input;
using Gaugewerk.Engine.Storage;
using Gaugewerk.Engine.Time;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Layout.Records;
using Gaugewerk.Library;
using Gaugewerk.Widgets;

namespace Gaugewerk.Bench;

/// <summary>The dashboard scene as the window runs it, on a loop of the benchmark's own, with its data in a fresh folder.</summary>
internal static class BenchDashboard
{
    /// <summary>A current loop whose dashboard scene opens the layout <see cref="Select"/> names; live, not editing.</summary>
    public static EngineLoop Start(string dataFolder)
    {
        DataPaths.SetPersistentForTests(dataFolder);
        FontRegistration.RegisterAll();
        WidgetFamilies.RegisterAll();
        LayoutRecordTypes.EnsureRegistered();
        DashboardSettings.LayoutFile = SaveLoadLayout.OpenFile;
        EngineLoop loop = new EngineLoop().MakeCurrent();
        _ = new InputSystem(loop);
        loop.Scenes.Register(DashScene.SceneName, s =>
        {
            DashSceneBuilder.Build(s);
            s.CreateObject(LayoutLibrary.LoaderObjectName).AddComponent<SaveLoadLayout>();
        });
        EditMenuController.EditMode = false;
        return loop;
    }

    public static void Select(string layout, LayoutKind kind)
    {
        SaveLoadLayout.LayoutName = layout;
        LayoutCatalogue.SelectedFolderName = layout;
        LayoutCatalogue.SelectedKind = kind;
    }
}
