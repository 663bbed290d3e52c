using Microsoft.AspNetCore.Builder;
using Gaugewerk.Core.Settings;
using Gaugewerk.Exchange;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Library;
using Gaugewerk.Library.Community;
using Gaugewerk.Tests.Layout.Persistence;

namespace Gaugewerk.Tests.Library.Community;

/// <summary>What the flows put on the busy panel, newest last.</summary>
internal sealed class BusyRecorder : IBusyReport
{
    public List<string> Texts { get; } = new();

    public List<Action> OkHandlers { get; } = new();

    public string Last => Texts.Count > 0 ? Texts[^1] : "";

    public bool Visible { get; private set; }

    public void Show(bool visible, string text, bool showOk)
    {
        Visible = visible;
        if (visible) Texts.Add(text);
    }

    public void AddOkHandler(Action action) => OkHandlers.Add(action);

    public void RemoveOkHandler(Action action) => OkHandlers.Remove(action);
}

/// <summary>
/// A real exchange server on a loopback port of its own, a data folder for the app, and one client per user
/// (each with its own settings folder); <see cref="Use"/> makes one of them the app's client.
/// </summary>
internal sealed class ExchangeScope : IAsyncDisposable
{
    private readonly WebApplication _server;
    private readonly string _serverData;
    private readonly List<CommunityClient> _clients = new();

    private ExchangeScope(LibraryScope library, WebApplication server, string serverData)
    {
        Library = library;
        _server = server;
        _serverData = serverData;
    }

    public LibraryScope Library { get; }

    public Uri Address => ExchangeServer.Address(_server);

    public BusyRecorder Busy { get; } = new();

    public static async Task<ExchangeScope> Start()
    {
        var library = new LibraryScope();
        string data = Path.Combine(Path.GetTempPath(), "exchange-" + Guid.NewGuid().ToString("N"));
        WebApplication server = ExchangeServer.Build(["--data", data, "--port", "0"]);
        await server.StartAsync();
        Reset();
        return new ExchangeScope(library, server, data);
    }

    public async Task<CommunityClient> User(string name)
    {
        var client = new CommunityClient(new CommunitySettings(Path.Combine(Library.Data, "exchange-" + name))) { Address = Address.ToString() };
        _clients.Add(client);
        CommunityResult<int> signedIn = await client.SignIn(name, "secret of " + name);
        Assert.True(signedIn.Ok, signedIn.Error?.DisplayMessage);
        return client;
    }

    public CommunityClient Use(CommunityClient client)
    {
        CommunityUploadHelper.Install(client, Busy);
        return client;
    }

    public async ValueTask DisposeAsync()
    {
        Reset();
        foreach (CommunityClient client in _clients) client.Dispose();
        await _server.StopAsync();
        await _server.DisposeAsync();
        Library.Dispose();
        try { Directory.Delete(_serverData, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>The exchange's statics as a fresh process has them.</summary>
    public static void Reset()
    {
        CommunityUploadHelper.ResetForTests();
        CommunityLayoutUploader.ResetForTests();
        UploadDialog.ResetForTests();
        ModBrowser.ResetForTests();
        LayoutCatalogue.Unsubscribe = null;
    }
}

/// <summary>The editor's dashboard: saving a layout there as the user would.</summary>
internal static class EditorDashboard
{
    /// <summary>Saves a layout of <paramref name="widgets"/> text widgets as a user layout and selects it.</summary>
    public static void SaveUserLayout(this SaveLoadLayoutTests.Dashboard dash, string name, int widgets)
    {
        dash.Fixture.Pages.AddPages(dash.Fixture.Root, 1);
        for (int i = 0; i < widgets; i++) dash.Fixture.AddWidget(Gaugewerk.Widgets.FrameworkTemplates.Text, 1);
        SaveLoadLayout.LayoutName = name;
        LayoutCatalogue.SelectedKind = LayoutKind.User;
        dash.Loader.Save();
    }
}
