/*
 * Runs the exchange server inside the test process and supplies the clients and request bodies
 * that tests send to it. The constructor starts the server, so an instance is ready for use at
 * once, and Dispose stops it and deletes its data folder. Address and Store are read from the
 * running app on each use, because Restart replaces that app. Static helpers build the multipart
 * forms and zips and need no server.
 */
using System.IO.Compression;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Gaugewerk.Exchange.Tests;

/// <summary>The real server on a loopback port over a data folder of its own, with small caps so refusals are cheap to reach.</summary>
public sealed class ExchangeHost : IDisposable
{
    /// <summary>
    /// The unpacked cap is four times this one, which leaves room for a zip that breaks only the
    /// first.
    /// </summary>
    public const long ZipCap = 64 * 1024;
    public const long UnpackedCap = 256 * 1024;
    public const string Password = "correct horse";

    /// <summary>
    /// Every client handed out is kept here so that Stop can dispose it; callers need not.
    /// </summary>
    private readonly List<HttpClient> _clients = new();
    private WebApplication _app;

    /// <summary>
    /// Without a path, a unique folder keeps hosts apart. A folder passed in is used as it stands
    /// but is still deleted by Dispose.
    /// </summary>
    public ExchangeHost(string? data = null)
    {
        Data = data ?? Path.Combine(Path.GetTempPath(), "exchange-" + Guid.NewGuid().ToString("N"));
        _app = Start();
    }

    public string Data { get; }

    public Uri Address => ExchangeServer.Address(_app);

    public ExchangeStore Store => _app.Services.GetRequiredService<ExchangeStore>();

    public static void Tune(ExchangeOptions options)
    {
        options.MaxZipBytes = ZipCap;
        options.MaxUnpackedBytes = UnpackedCap;
    }

    /// <summary>Stops the server and starts a new one over the same data folder, as a restart after a stop would.</summary>
    public void Restart()
    {
        // This also disposes the clients handed out so far, so callers must get new ones
        // afterwards and sign in again.
        Stop();
        _app = Start();
    }

    public HttpClient Anonymous()
    {
        var client = new HttpClient { BaseAddress = Address };
        _clients.Add(client);
        return client;
    }

    public async Task<(HttpClient Client, long UserId)> SignIn(string name)
    {
        // The first call for a name creates its account; later calls return the same user id with
        // a new token, which this client then sends by default.
        HttpClient client = Anonymous();
        HttpResponseMessage response = await client.PostAsJsonAsync("/api/signin", new { name, password = Password });
        response.EnsureSuccessStatusCode();
        SignInResult result = (await response.Content.ReadFromJsonAsync<SignInResult>())!;
        client.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", result.Token);
        return (client, result.UserId);
    }

    public static MultipartFormDataContent Profile(string name, string summary, params string[] tags)
    {
        var form = new MultipartFormDataContent { { new StringContent(name), "name" }, { new StringContent(summary), "summary" } };
        // Tags are sent as one repeated field; with none given, the field is absent.
        foreach (string tag in tags) form.Add(new StringContent(tag), "tags");
        return form;
    }

    public static MultipartFormDataContent Version(string version, byte[] zip, string changeNote = "") => new()
    {
        { new StringContent(version), "version" },
        { new StringContent(changeNote), "changeNote" },
        { new ByteArrayContent(zip), "file", "layout.zip" },
    };

    public static byte[] Zip(params (string Name, byte[] Bytes)[] entries)
    {
        using var memory = new MemoryStream();
        // Disposing the archive writes the zip's central directory, so this block has to end
        // before the bytes are taken.
        using (var archive = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach ((string name, byte[] bytes) in entries)
            {
                ZipArchiveEntry entry = archive.CreateEntry(name);
                // A fixed time, so that the same entries make the same bytes.
                entry.LastWriteTime = new DateTimeOffset(2024, 1, 1, 0, 0, 0, TimeSpan.Zero);
                using Stream stream = entry.Open();
                stream.Write(bytes);
            }
        }
        return memory.ToArray();
    }

    /// <summary>Bytes that do not compress, so a zip of them is as large as they are.</summary>
    public static byte[] Noise(long length)
    {
        var bytes = new byte[length];
        // The fixed seed gives the same bytes on every run.
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    public static byte[] LayoutZip() => Zip(("Layout.lyt", [1, 2, 3]), ("Icon.png", [0x89, 0x50, 0x4E, 0x47]));

    public void Dispose()
    {
        Stop();
        // Deletion comes after Stop, when the server has let go of its files. A folder that still
        // cannot be removed is left behind rather than failing the test.
        try { Directory.Delete(Data, recursive: true); }
        catch (IOException) { }
    }

    private WebApplication Start()
    {
        // Port 0 lets the system pick a free port, so hosts can run side by side. The real address
        // is known only once the app has started.
        WebApplication app = ExchangeServer.Build(["--data", Data, "--port", "0"], Tune);
        app.Start();
        return app;
    }

    private void Stop()
    {
        foreach (HttpClient client in _clients) client.Dispose();
        _clients.Clear();
        // The store comes from the app's own services, so this has to happen before the app is
        // disposed.
        Store.DropPool();
        _app.StopAsync().GetAwaiter().GetResult();
        ((IDisposable)_app).Dispose();
    }
}
