using System.IO.Compression;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Microsoft.AspNetCore.Mvc.Testing;

namespace Gaugewerk.Exchange.Tests;

/// <summary>The server in the test host over a data folder of its own, with small caps so refusals are cheap to reach.</summary>
public sealed class ExchangeHost : IDisposable
{
    public const long ZipCap = 64 * 1024;
    public const long UnpackedCap = 256 * 1024;

    private readonly WebApplicationFactory<Program> _factory;

    public ExchangeHost()
    {
        Data = Path.Combine(Path.GetTempPath(), "exchange-" + Guid.NewGuid().ToString("N"));
        _factory = new WebApplicationFactory<Program>().WithWebHostBuilder(b =>
        {
            b.UseSetting("Exchange:DataFolder", Data);
            b.UseSetting("Exchange:MaxZipBytes", ZipCap.ToString(System.Globalization.CultureInfo.InvariantCulture));
            b.UseSetting("Exchange:MaxUnpackedBytes", UnpackedCap.ToString(System.Globalization.CultureInfo.InvariantCulture));
        });
    }

    public string Data { get; }

    public HttpClient Anonymous() => _factory.CreateClient();

    public async Task<(HttpClient Client, long UserId)> SignIn(string name)
    {
        HttpClient client = _factory.CreateClient();
        HttpResponseMessage response = await client.PostAsJsonAsync("/api/signin", new { name });
        response.EnsureSuccessStatusCode();
        SignInResult result = (await response.Content.ReadFromJsonAsync<SignInResult>())!;
        client.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", result.Token);
        return (client, result.UserId);
    }

    public static MultipartFormDataContent Profile(string name, string summary, params string[] tags)
    {
        var form = new MultipartFormDataContent { { new StringContent(name), "name" }, { new StringContent(summary), "summary" } };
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
        using (var archive = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach ((string name, byte[] bytes) in entries)
            {
                using Stream stream = archive.CreateEntry(name).Open();
                stream.Write(bytes);
            }
        }
        return memory.ToArray();
    }

    /// <summary>Bytes that do not compress, so a zip of them is as large as they are.</summary>
    public static byte[] Noise(long length)
    {
        var bytes = new byte[length];
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    public static byte[] LayoutZip() => Zip(("Layout.lyt", [1, 2, 3]), ("Icon.png", [0x89, 0x50, 0x4E, 0x47]));

    public void Dispose()
    {
        _factory.Dispose();
        try { Directory.Delete(Data, recursive: true); }
        catch (IOException) { }
    }
}
