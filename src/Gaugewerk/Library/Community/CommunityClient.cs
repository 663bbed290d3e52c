using System.Globalization;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Util;
using Gaugewerk.Layout.Catalogue;

namespace Gaugewerk.Library.Community;

/// <summary>
/// The exchange server over HTTP. The requests run off the main thread; each public call resumes on its caller's
/// context before it touches files, so downloads are unpacked on the main thread.
/// </summary>
public sealed class CommunityClient : ICommunityService, IDisposable
{
    private static readonly JsonSerializerOptions s_json = JsonSerializerOptions.Web;

    private readonly HttpClient _http;
    private readonly CommunitySettings _settings;
    private readonly Func<string> _communityFolder;

    public CommunityClient(CommunitySettings settings, Func<string>? communityFolder = null)
    {
        _settings = settings;
        _communityFolder = communityFolder ?? (() => LayoutCatalogue.CommunityLayoutsFolder);
        _http = new HttpClient { Timeout = TimeSpan.FromSeconds(60) };
    }

    public bool IsSignedIn => _settings.Token.Length > 0 && _settings.UserId >= 0;

    public int UserId => IsSignedIn ? _settings.UserId : -1;

    public string UserName => IsSignedIn ? _settings.UserName : "";

    public string Address
    {
        get => _settings.Address;
        set
        {
            string address = value.Trim();
            if (address.Length > 0 && !address.EndsWith('/')) address += "/";
            if (address == _settings.Address) return;
            // A token is valid only at the exchange that gave it.
            _settings.Address = address;
            ForgetUser();
        }
    }

    public async Task<CommunityResult<int>> SignIn(string name)
    {
        CommunityResult<SignInReply> reply = await Send(() => new HttpRequestMessage(HttpMethod.Post, "api/signin")
        {
            Content = JsonContent.Create(new { name = name.Trim() }),
        }, Json<SignInReply>);
        if (!reply.Ok) return reply.Error!;
        SignInReply user = reply.Value!;
        _settings.Token = user.Token;
        _settings.UserId = user.UserId;
        _settings.UserName = user.Name;
        _settings.Save();
        return CommunityResult<int>.Success(user.UserId);
    }

    public void SignOut() => ForgetUser();

    public async Task<CommunityResult<IReadOnlyList<CommunityTagCategory>>> FetchGameProfile()
    {
        CommunityResult<GameProfileReply> reply = await Send(() => new HttpRequestMessage(HttpMethod.Get, "api/tags"), Json<GameProfileReply>);
        return reply.Ok ? CommunityResult<IReadOnlyList<CommunityTagCategory>>.Success(reply.Value!.Categories) : reply.Error!;
    }

    public Task<CommunityResult<CommunityPage>> Browse(CommunityQuery query)
    {
        var url = new System.Text.StringBuilder("api/items?page=").Append(query.Page.ToString(CultureInfo.InvariantCulture))
            .Append("&pageSize=").Append(query.PageSize.ToString(CultureInfo.InvariantCulture));
        if (query.Search.Length > 0) url.Append("&q=").Append(Uri.EscapeDataString(query.Search));
        foreach (string tag in query.Tags) url.Append("&tag=").Append(Uri.EscapeDataString(tag));
        return Send(() => new HttpRequestMessage(HttpMethod.Get, url.ToString()), Json<CommunityPage>);
    }

    public Task<CommunityResult<CommunityItem>> FetchItem(int itemId) =>
        Send(() => new HttpRequestMessage(HttpMethod.Get, ItemPath(itemId)), Json<CommunityItem>);

    public Task<CommunityResult<byte[]>> FetchLogo(int itemId) =>
        Send(() => new HttpRequestMessage(HttpMethod.Get, ItemPath(itemId) + "/logo"), r => Capped(r, 4L << 20));

    public Task<CommunityResult<CommunityItem>> SubmitNew(string name, string summary, string logoPath, int visibility, IReadOnlyList<string> tags) =>
        Send(() => new HttpRequestMessage(HttpMethod.Post, "api/items") { Content = ProfileForm(name, summary, logoPath, tags, visibility) }, Json<CommunityItem>, signedIn: true);

    public Task<CommunityResult<CommunityItem>> SubmitChanges(int itemId, string name, string summary, string logoPath, IReadOnlyList<string> tags) =>
        Send(() => new HttpRequestMessage(HttpMethod.Put, ItemPath(itemId)) { Content = ProfileForm(name, summary, logoPath, tags, null) }, Json<CommunityItem>, signedIn: true);

    public async Task<CommunityResult<CommunityFileRecord>> UploadFolder(int itemId, string version, string changeNote, string folder)
    {
        byte[] zip;
        try
        {
            zip = CommunityPackage.Pack(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or CommunityPackageException)
        {
            return CommunityResult<CommunityFileRecord>.Fail(CommunityError.BadItem, ex.GetType().Name + "\n" + ex.Message);
        }
        return await Send(() =>
        {
            var form = new MultipartFormDataContent { { new StringContent(version), "version" }, { new ByteArrayContent(zip), "file", "layout.zip" } };
            if (changeNote.Length > 0) form.Add(new StringContent(changeNote), "changeNote");
            return new HttpRequestMessage(HttpMethod.Post, ItemPath(itemId) + "/versions") { Content = form };
        }, Json<CommunityFileRecord>, signedIn: true);
    }

    public async Task<CommunityResult<IReadOnlyList<int>>> Subscriptions()
    {
        CommunityResult<SubscriptionsReply> reply = await Send(() => new HttpRequestMessage(HttpMethod.Get, "api/subscriptions"), Json<SubscriptionsReply>, signedIn: true);
        return reply.Ok ? CommunityResult<IReadOnlyList<int>>.Success(reply.Value!.ItemIds) : reply.Error!;
    }

    public async Task<CommunityResult<string>> Subscribe(int itemId)
    {
        CommunityResult<CommunityItem> item = await FetchItem(itemId);
        if (!item.Ok) return item.Error!;
        CommunityResult<byte[]> zip = await Send(() => new HttpRequestMessage(HttpMethod.Get, ItemPath(itemId) + "/file"), r => Capped(r, CommunityPackage.MaxZipBytes));
        if (!zip.Ok) return zip.Error!;
        string folder;
        try
        {
            folder = CommunityPackage.Install(zip.Value!, item.Value!, _communityFolder());
        }
        catch (Exception ex) when (ex is CommunityPackageException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Logger.Log("Layout " + itemId + " refused: " + ex.Message);
            return CommunityResult<string>.Fail(CommunityError.BadItem, "\"" + item.Value!.Name + "\" was not installed: " + ex.Message);
        }
        if (IsSignedIn)
        {
            CommunityResult<bool> on = await Send(() => new HttpRequestMessage(HttpMethod.Put, "api/subscriptions/" + itemId), _ => Task.FromResult(true));
            if (!on.Ok) Logger.Log("Subscription not recorded at the exchange: " + on.Error!.DisplayMessage);
        }
        return CommunityResult<string>.Success(folder);
    }

    public async Task<CommunityResult<bool>> Unsubscribe(int itemId)
    {
        if (itemId < 0) return CommunityResult<bool>.Success(false);
        string? folder = PathHelper.SafeChildPath(_communityFolder(), itemId.ToString(CultureInfo.InvariantCulture));
        try
        {
            if (folder != null && Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Logger.Log("Could not remove " + folder + ": " + ex.Message);
        }
        if (!IsSignedIn) return CommunityResult<bool>.Success(true);
        return await Send(() => new HttpRequestMessage(HttpMethod.Delete, "api/subscriptions/" + itemId), _ => Task.FromResult(true));
    }

    public void Dispose() => _http.Dispose();

    private static string ItemPath(int itemId) => "api/items/" + itemId.ToString(CultureInfo.InvariantCulture);

    private void ForgetUser()
    {
        _settings.Token = "";
        _settings.UserId = -1;
        _settings.UserName = "";
        _settings.Save();
    }

    private static MultipartFormDataContent ProfileForm(string name, string summary, string logoPath, IReadOnlyList<string> tags, int? visibility)
    {
        var form = new MultipartFormDataContent { { new StringContent(name), "name" }, { new StringContent(summary), "summary" } };
        foreach (string tag in tags) form.Add(new StringContent(tag), "tags");
        if (visibility is { } v) form.Add(new StringContent(v.ToString(CultureInfo.InvariantCulture)), "visibility");
        // The logo is optional: a layout saved without pictures still uploads.
        if (logoPath.Length > 0 && File.Exists(logoPath)) form.Add(new ByteArrayContent(File.ReadAllBytes(logoPath)), "logo", Path.GetFileName(logoPath));
        return form;
    }

    private async Task<CommunityResult<T>> Send<T>(Func<HttpRequestMessage> make, Func<HttpResponseMessage, Task<T>> read, bool signedIn = false)
    {
        if (signedIn && !IsSignedIn) return CommunityResult<T>.Fail(CommunityError.NotSignedIn, "Sign in to the layout exchange first.");
        if (!Uri.TryCreate(Address, UriKind.Absolute, out Uri? server) || server.Scheme is not ("http" or "https"))
            return CommunityResult<T>.Fail(CommunityError.BadAddress, "Not an exchange address: " + Address);
        try
        {
            using HttpRequestMessage request = make();
            request.RequestUri = new Uri(server, request.RequestUri!);
            if (IsSignedIn) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", _settings.Token);
            using HttpResponseMessage response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return await ErrorOf(response).ConfigureAwait(false);
            return CommunityResult<T>.Success(await read(response).ConfigureAwait(false));
        }
        catch (Exception ex) when (ex is HttpRequestException or TaskCanceledException or IOException)
        {
            return CommunityResult<T>.Fail(CommunityError.Unreachable, "The layout exchange at " + server + " could not be reached.");
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or CommunityPackageException)
        {
            return CommunityResult<T>.Fail(CommunityError.BadItem, "The layout exchange sent something unexpected: " + ex.Message);
        }
    }

    private static async Task<CommunityError> ErrorOf(HttpResponseMessage response)
    {
        ErrorReply? reply = null;
        try
        {
            reply = await response.Content.ReadFromJsonAsync<ErrorReply>(s_json).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException)
        {
        }
        return reply is { Error.Length: > 0 }
            ? new CommunityError(reply.Error, reply.Message ?? reply.Error)
            : new CommunityError("http_" + (int)response.StatusCode, "The layout exchange answered " + (int)response.StatusCode + ".");
    }

    private static async Task<T> Json<T>(HttpResponseMessage response) =>
        await response.Content.ReadFromJsonAsync<T>(s_json).ConfigureAwait(false) ?? throw new JsonException("Empty reply");

    /// <summary>Reads at most <paramref name="cap"/> bytes; a longer reply is refused without keeping it.</summary>
    private static async Task<byte[]> Capped(HttpResponseMessage response, long cap)
    {
        if (response.Content.Headers.ContentLength > cap) throw new CommunityPackageException("The download is too large.");
        await using Stream stream = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
        using var memory = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(buffer).ConfigureAwait(false)) > 0)
        {
            if (memory.Length + read > cap) throw new CommunityPackageException("The download is too large.");
            memory.Write(buffer, 0, read);
        }
        return memory.ToArray();
    }

    private sealed record SignInReply(int UserId, string Name, string Token);

    private sealed record GameProfileReply(IReadOnlyList<CommunityTagCategory> Categories);

    private sealed record SubscriptionsReply(IReadOnlyList<int> ItemIds);

    private sealed record ErrorReply(string? Error, string? Message);
}
