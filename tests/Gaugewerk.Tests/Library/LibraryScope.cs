using Gaugewerk.Engine.Storage;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Tests.Dash;

namespace Gaugewerk.Tests.Library;

/// <summary>A data folder of its own and the loader's and catalogue's statics reset before and after.</summary>
internal sealed class LibraryScope : IDisposable
{
    private readonly string _previousData;

    public LibraryScope()
    {
        _previousData = DataPaths.Persistent;
        Data = Path.Combine(_previousData, "library-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Data);
        DataPaths.SetPersistentForTests(Data);
        Reset();
    }

    public string Data { get; }

    public string UserFolder => Path.Combine(Data, "Layouts", "User");

    public string CommunityFolder => Path.Combine(Data, "Layouts", "Community");

    /// <summary>A layout folder with a layout file (any bytes) and, when given, a "meta" title.</summary>
    public string MakeLayoutFolder(string parent, string name, byte[]? bytes = null)
    {
        string folder = Path.Combine(parent, name);
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "Layout.lyt"), bytes ?? [1]);
        return folder;
    }

    public void Dispose()
    {
        Reset();
        DataPaths.SetPersistentForTests(_previousData);
        try { Directory.Delete(Data, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>The statics as a fresh process has them; the data folder stays.</summary>
    public static void Reset()
    {
        DashFixture.ResetStatics();
        SaveLoadLayout.ResetForTests();
        LayoutCatalogue.ResetForTests();
    }
}
