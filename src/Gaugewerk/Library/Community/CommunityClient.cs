/*
 * Talks to the layout exchange and turns its answers, and the failures it expects, into
 * CommunityResult values. A public request hands Send a factory for the message and a parser for
 * the body; Send checks the address, adds the token, and reads the answer through ReadCapped or,
 * on a failure status, ErrorOf. Address, token and user live in the shared CommunitySettings:
 * SignIn fills in the user, ForgetUser clears it, and later requests read whatever is there at
 * that moment. Folders and zips pass through CommunityPackage, which packs before an upload and
 * checks and unpacks after a download.
 */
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
/// context before it touches files, so downloads are unpacked on the main thread. Every answer is read under a
/// size cap and ends when it stalls, so no server can hold the app or fill its memory.
/// </summary>
public sealed class CommunityClient : ICommunityService, IDisposable
{
    /// <summary>
    /// 4,194,304 bytes. It is the default cap in Send and also bounds the error bodies that ErrorOf
    /// reads.
    /// </summary>
    public const long MaxJsonBytes = 4L << 20;
    public const long MaxLogoBytes = 4L << 20;
    /// <summary>
    /// An error code the exchange sends; ErrorOf compares against it and puts its own wording in
    /// place of the server's message.
    /// </summary>
    public const string StorageFull = "storage_full";

    /// <summary>What an answer must bring within each idle limit to count as moving.</summary>
    public const int ProgressBytes = 1024;

    /// <summary>
    /// Bounds a stretch without progress, not the whole request: a download may run for many
    /// minutes as long as 1024 more bytes arrive within 30 s of the last restart.
    /// </summary>
    public static readonly TimeSpan DefaultIdleLimit = TimeSpan.FromSeconds(30);

    /// <summary>
    /// The web defaults match camelCase names without regard to case, so "userId" in a reply fills
    /// UserId in the records below.
    /// </summary>
    private static readonly JsonSerializerOptions s_json = JsonSerializerOptions.Web;

    private readonly HttpClient _http;
    /// <summary>
    /// Read anew for each request, so a changed address or token applies from the next call on.
    /// </summary>
    private readonly CommunitySettings _settings;
    /// <summary>
    /// Called at each install or removal instead of once at construction, so a community folder
    /// that changes later is followed.
    /// </summary>
    private readonly Func<string> _communityFolder;
    private readonly TimeSpan _idleLimit;

    /// <param name="idleLimit">How long an exchange may go without progress before it is given up.</param>
    public CommunityClient(CommunitySettings settings, Func<string>? communityFolder = null, TimeSpan? idleLimit = null)
    {
        _settings = settings;
        _communityFolder = communityFolder ?? (() => LayoutCatalogue.CommunityLayoutsFolder);
        _idleLimit = idleLimit ?? DefaultIdleLimit;
        // The idle limit covers headers and body alike; a whole-request time-out would cut slow but live downloads.
        _http = new HttpClient { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>
    /// Both parts are needed. User id 0 counts as signed in; ForgetUser marks "nobody" with -1 and
    /// an empty token.
    /// </summary>
    public bool IsSignedIn => _settings.Token.Length > 0 && _settings.UserId >= 0;

    public int UserId => IsSignedIn ? _settings.UserId : -1;

    public string UserName => IsSignedIn ? _settings.UserName : "";

    public string Address
    {
        get => _settings.Address;
        set
        {
            // Normalised before the comparison, so adding or dropping only the final slash does
            // not sign the user out. The slash matters in Send: a relative URI replaces whatever
            // follows the base's last slash, so a base path "/exchange" would lose that segment,
            // while "/exchange/" gives "/exchange/api/items". A blank address stays empty, and
            // Send then answers BadAddress.
            string address = value.Trim();
            if (address.Length > 0 && !address.EndsWith('/')) address += "/";
            if (address == _settings.Address) return;
            // A token is valid only at the exchange that gave it.
            _settings.Address = address;
            // Also saves the settings, which is what stores the new address.
            ForgetUser();
        }
    }

    /// <summary>The token in hand goes along, so an account made before passwords can take its first one.</summary>
    public async Task<CommunityResult<int>> SignIn(string name, string password)
    {
        // The name is trimmed but the password goes as typed. A failed sign-in returns before the
        // settings are touched, so an earlier user stays signed in.
        CommunityResult<SignInReply> reply = await Send(() => new HttpRequestMessage(HttpMethod.Post, "api/signin")
        {
            Content = JsonContent.Create(new { name = name.Trim(), password }),
        }, Json<SignInReply>);
        if (!reply.Ok) return reply.Error!;
        SignInReply user = reply.Value!;
        _settings.Token = user.Token;
        _settings.UserId = user.UserId;
        _settings.UserName = user.Name;
        _settings.Save();
        return CommunityResult<int>.Success(user.UserId);
    }

    /// <summary>Ends the token at the exchange, then forgets it here whether or not the exchange answered.</summary>
    public async Task<CommunityResult<bool>> SignOut()
    {
        // Without a token there is nothing to revoke, so no request is made and the result is a
        // success. Otherwise a success status is enough; the body is ignored.
        CommunityResult<bool> revoked = _settings.Token.Length == 0
            ? CommunityResult<bool>.Success(true)
            : await Send(() => new HttpRequestMessage(HttpMethod.Post, "api/signout"), _ => true);
        // Must follow the request, because Send takes the bearer token from these settings;
        // clearing them first would send the sign-out without it.
        ForgetUser();
        return revoked;
    }

    public async Task<CommunityResult<IReadOnlyList<CommunityTagCategory>>> FetchGameProfile()
    {
        CommunityResult<GameProfileReply> reply = await Send(() => new HttpRequestMessage(HttpMethod.Get, "api/tags"), Json<GameProfileReply>);
        return reply.Ok ? CommunityResult<IReadOnlyList<CommunityTagCategory>>.Success(reply.Value!.Categories) : reply.Error!;
    }

    public Task<CommunityResult<CommunityPage>> Browse(CommunityQuery query)
    {
        // Numbers are written culture-free and free text is escaped: page 0, size 20, search "a b"
        // and tag "x&y" give "api/items?page=0&pageSize=20&q=a%20b&tag=x%26y". Several tags repeat
        // the "tag" parameter.
        var url = new System.Text.StringBuilder("api/items?page=").Append(query.Page.ToString(CultureInfo.InvariantCulture))
            .Append("&pageSize=").Append(query.PageSize.ToString(CultureInfo.InvariantCulture));
        if (query.Search.Length > 0) url.Append("&q=").Append(Uri.EscapeDataString(query.Search));
        foreach (string tag in query.Tags) url.Append("&tag=").Append(Uri.EscapeDataString(tag));
        return Send(() => new HttpRequestMessage(HttpMethod.Get, url.ToString()), Json<CommunityPage>);
    }

    /// <summary>
    /// An id below 1 is refused without a request; otherwise Answering compares the id in the reply
    /// with the one asked for.
    /// </summary>
    public async Task<CommunityResult<CommunityItem>> FetchItem(int itemId) =>
        itemId < 1 ? NotAnItem(itemId) : Answering(itemId, await Send(() => new HttpRequestMessage(HttpMethod.Get, ItemPath(itemId)), Json<CommunityItem>));

    public Task<CommunityResult<byte[]>> FetchLogo(int itemId) =>
        Send(() => new HttpRequestMessage(HttpMethod.Get, ItemPath(itemId) + "/logo"), bytes => bytes, cap: MaxLogoBytes);

    public async Task<CommunityResult<CommunityItem>> SubmitNew(string name, string summary, string logoPath, int visibility, IReadOnlyList<string> tags)
    {
        CommunityResult<CommunityItem> item = await Send(() => new HttpRequestMessage(HttpMethod.Post, "api/items")
        {
            Content = ProfileForm(name, summary, logoPath, tags, visibility),
        }, Json<CommunityItem>, signedIn: true);
        // No id was asked for, so there is none to compare; the new item only has to carry an id
        // of at least 1, which later calls need.
        return item is { Ok: true, Value.Id: < 1 } ? Unexpected(item.Value.Id, null) : item;
    }

    /// <summary>
    /// Passes null for the visibility, which leaves that field out of the form; only SubmitNew
    /// sends one.
    /// </summary>
    public async Task<CommunityResult<CommunityItem>> SubmitChanges(int itemId, string name, string summary, string logoPath, IReadOnlyList<string> tags) =>
        itemId < 1 ? NotAnItem(itemId) : Answering(itemId, await Send(() => new HttpRequestMessage(HttpMethod.Put, ItemPath(itemId))
        {
            Content = ProfileForm(name, summary, logoPath, tags, null),
        }, Json<CommunityItem>, signedIn: true));

    public async Task<CommunityResult<CommunityFileRecord>> UploadFolder(int itemId, string version, string changeNote, string folder)
    {
        byte[] zip;
        try
        {
            // Packed once, before the request, so a folder that cannot be read or is too large
            // fails here without reaching the network.
            zip = CommunityPackage.Pack(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or CommunityPackageException)
        {
            return CommunityResult<CommunityFileRecord>.Fail(CommunityError.BadItem, ex.GetType().Name + "\n" + ex.Message);
        }
        CommunityResult<CommunityFileRecord> record = await Send(() =>
        {
            // Built inside the factory, so the form belongs to the request and is disposed with
            // it. An empty change note is left out instead of being sent as an empty field.
            var form = new MultipartFormDataContent { { new StringContent(version), "version" }, { new ByteArrayContent(zip), "file", "layout.zip" } };
            if (changeNote.Length > 0) form.Add(new StringContent(changeNote), "changeNote");
            return new HttpRequestMessage(HttpMethod.Post, ItemPath(itemId) + "/versions") { Content = form };
        }, Json<CommunityFileRecord>, signedIn: true);
        return record is { Ok: true } && record.Value!.ItemId != itemId ? Unexpected(record.Value.ItemId, itemId) : record;
    }

    public async Task<CommunityResult<IReadOnlyList<int>>> Subscriptions()
    {
        CommunityResult<SubscriptionsReply> reply = await Send(() => new HttpRequestMessage(HttpMethod.Get, "api/subscriptions"), Json<SubscriptionsReply>, signedIn: true);
        return reply.Ok ? CommunityResult<IReadOnlyList<int>>.Success(reply.Value!.ItemIds) : reply.Error!;
    }

    /// <summary>
    /// Runs in three steps: fetch the item's record, install from it, then record the subscription.
    /// The record comes first because Install writes the owner, name and version from it into the
    /// folder's "meta".
    /// </summary>
    public async Task<CommunityResult<string>> Subscribe(int itemId, IProgress<long>? progress = null)
    {
        CommunityResult<CommunityItem> item = await FetchItem(itemId);
        if (!item.Ok) return item.Error!;
        CommunityResult<string> folder = await Install(item.Value!, progress);
        // Keeps the error code, so callers can still compare it, and only puts the layout's name
        // in front of the message.
        if (!folder.Ok) return CommunityResult<string>.Fail(folder.Error!.Code, "\"" + item.Value!.Name + "\" was not installed: " + folder.Error.DisplayMessage);
        if (IsSignedIn)
        {
            // The layout is already on disk by now, so a failure here is logged and the call still
            // answers with the folder. Someone not signed in gets the layout without a
            // subscription.
            CommunityResult<bool> on = await Send(() => new HttpRequestMessage(HttpMethod.Put, "api/subscriptions/" + itemId), _ => true);
            if (!on.Ok) Logger.Log("Subscription not recorded at the exchange: " + on.Error!.DisplayMessage);
        }
        return folder;
    }

    public async Task<CommunityResult<string>> Install(CommunityItem item, IProgress<long>? progress = null)
    {
        if (item.Id < 1) return NotAnItem(item.Id);
        // Uses the package's own 16 MiB bound, so a larger download is dropped while it is being
        // read, before unpacking starts.
        CommunityResult<byte[]> zip = await Send(() => new HttpRequestMessage(HttpMethod.Get, ItemPath(item.Id) + "/file"), bytes => bytes,
            cap: CommunityPackage.MaxZipBytes, progress: progress);
        if (!zip.Ok) return zip.Error!;
        try
        {
            // The target folder is named by the item's id, and CommunityPackage moves the new
            // folder in only after unpacking it completely.
            return CommunityResult<string>.Success(CommunityPackage.Install(zip.Value!, item, _communityFolder()));
        }
        catch (Exception ex) when (ex is CommunityPackageException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Logger.Log("Layout " + item.Id + " refused: " + ex.Message);
            return CommunityResult<string>.Fail(CommunityError.BadItem, ex.Message);
        }
    }

    /// <summary>
    /// Removes the local folder first, then the subscription. False in a successful result means
    /// the id was below 1 and nothing was done.
    /// </summary>
    public async Task<CommunityResult<bool>> Unsubscribe(int itemId)
    {
        if (itemId < 1) return CommunityResult<bool>.Success(false);
        // The same id-based name that Install gives the folder; a null path skips the deletion.
        string? folder = PathHelper.SafeChildPath(_communityFolder(), itemId.ToString(CultureInfo.InvariantCulture));
        try
        {
            if (folder != null && Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be deleted is only logged, so the subscription is still ended
            // at the exchange.
            Logger.Log("Could not remove " + folder + ": " + ex.Message);
        }
        if (!IsSignedIn) return CommunityResult<bool>.Success(true);
        return await Send(() => new HttpRequestMessage(HttpMethod.Delete, "api/subscriptions/" + itemId), _ => true);
    }

    public void Dispose() => _http.Dispose();

    /// <summary>
    /// Has no leading slash on purpose: with one, resolving it against the address would discard
    /// the address's own path.
    /// </summary>
    private static string ItemPath(int itemId) => "api/items/" + itemId.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Returned directly by methods of differing result types; CommunityResult converts an error
    /// into a failed result implicitly.
    /// </summary>
    private static CommunityError NotAnItem(int itemId) => new(CommunityError.BadItem, "Not an item of the layout exchange: " + itemId + ".");

    private static CommunityError Unexpected(int answered, int? asked) => new(CommunityError.BadItem,
        "The layout exchange answered with item " + answered + (asked is { } a ? " for item " + a : "") + "; the answer was refused.");

    /// <summary>An answer about another item than the one asked for is refused, never acted on.</summary>
    private static CommunityResult<CommunityItem> Answering(int itemId, CommunityResult<CommunityItem> item) =>
        item is { Ok: true } && item.Value!.Id != itemId ? Unexpected(item.Value.Id, itemId) : item;

    /// <summary>
    /// Clears all three values together and saves, so IsSignedIn is false now and after a restart
    /// that loads these settings.
    /// </summary>
    private void ForgetUser()
    {
        _settings.Token = "";
        _settings.UserId = -1;
        _settings.UserName = "";
        _settings.Save();
    }

    /// <summary>
    /// Adds one "tags" part per tag. A null visibility sends no such field, which is how an update
    /// differs from a new item.
    /// </summary>
    private static MultipartFormDataContent ProfileForm(string name, string summary, string logoPath, IReadOnlyList<string> tags, int? visibility)
    {
        var form = new MultipartFormDataContent { { new StringContent(name), "name" }, { new StringContent(summary), "summary" } };
        foreach (string tag in tags) form.Add(new StringContent(tag), "tags");
        if (visibility is { } v) form.Add(new StringContent(v.ToString(CultureInfo.InvariantCulture)), "visibility");
        // The logo is optional: a layout saved without pictures still uploads.
        if (logoPath.Length > 0 && File.Exists(logoPath)) form.Add(new ByteArrayContent(File.ReadAllBytes(logoPath)), "logo", Path.GetFileName(logoPath));
        return form;
    }

    /// <summary>
    /// Takes a factory so that the message is created inside the try and disposed here. Requests
    /// that fail the sign-in or address check return before a message is built or the idle timer
    /// starts.
    /// </summary>
    private async Task<CommunityResult<T>> Send<T>(Func<HttpRequestMessage> make, Func<byte[], T> parse, bool signedIn = false,
        long cap = MaxJsonBytes, IProgress<long>? progress = null)
    {
        // The flag only demands a user up front; the token is attached below to any request while
        // there is one.
        if (signedIn && !IsSignedIn) return CommunityResult<T>.Fail(CommunityError.NotSignedIn, "Sign in to the layout exchange first.");
        if (!Uri.TryCreate(Address, UriKind.Absolute, out Uri? server) || server.Scheme is not ("http" or "https"))
            return CommunityResult<T>.Fail(CommunityError.BadAddress, "Not an exchange address: " + Address);
        // Starts counting before the connection is made, so the wait for the headers is limited
        // too; ReadCapped pushes the deadline on as data arrives.
        using var idle = new CancellationTokenSource(_idleLimit);
        try
        {
            using HttpRequestMessage request = make();
            request.RequestUri = new Uri(server, request.RequestUri!);
            if (_settings.Token.Length > 0) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", _settings.Token);
            using HttpResponseMessage response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, idle.Token).ConfigureAwait(false);
            // The send returns once the headers are in, so the body is still unread here and both
            // paths can read it under a cap.
            if (!response.IsSuccessStatusCode) return await ErrorOf(response, idle).ConfigureAwait(false);
            return CommunityResult<T>.Success(parse(await ReadCapped(response, cap, idle, progress).ConfigureAwait(false)));
        }
        catch (OperationCanceledException) when (idle.IsCancellationRequested)
        {
            // This catch has to precede the next one: a time-out may surface as
            // TaskCanceledException, which would otherwise be reported as Unreachable. Rounding up
            // shows a limit of 0.5 s as 1 s, not 0.
            return CommunityResult<T>.Fail(CommunityError.Stalled,
                "The layout exchange at " + server + " stopped answering for " + (int)Math.Ceiling(_idleLimit.TotalSeconds) + " s; the request was given up.");
        }
        catch (Exception ex) when (ex is HttpRequestException or TaskCanceledException or IOException)
        {
            // Covers a connection that was never made as well as one that broke off in the middle
            // of the body.
            return CommunityResult<T>.Fail(CommunityError.Unreachable, "The layout exchange at " + server + " could not be reached.");
        }
        catch (CommunityPackageException ex)
        {
            // ReadCapped throws this when the answer exceeds the cap.
            return CommunityResult<T>.Fail(CommunityError.BadItem, ex.Message);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException)
        {
            return CommunityResult<T>.Fail(CommunityError.BadItem, "The layout exchange sent something unexpected: " + ex.Message);
        }
    }

    /// <summary>
    /// Reads the error body under the same idle timer; if that runs out, the cancellation passes
    /// through to Send and becomes Stalled. A body that is oversized or not JSON leaves the reply
    /// null, so a 502 with an HTML page ends as code "http_502".
    /// </summary>
    private async Task<CommunityError> ErrorOf(HttpResponseMessage response, CancellationTokenSource idle)
    {
        ErrorReply? reply = null;
        try
        {
            reply = JsonSerializer.Deserialize<ErrorReply>(await ReadCapped(response, MaxJsonBytes, idle, null).ConfigureAwait(false), s_json);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or CommunityPackageException)
        {
        }
        if (reply?.Error == StorageFull) return new CommunityError(StorageFull, "The exchange server is out of space.");
        // The server's code passes through unchanged, which is how NotFound reaches the comparison
        // in CommunityLayoutUploader. Without a message, the code itself is shown.
        return reply is { Error.Length: > 0 }
            ? new CommunityError(reply.Error, reply.Message ?? reply.Error)
            : new CommunityError("http_" + (int)response.StatusCode, "The layout exchange answered " + (int)response.StatusCode + ".");
    }

    /// <summary>
    /// An empty body and a literal null both end in a JsonException, which Send reports as BadItem,
    /// so callers may rely on a value in a successful result.
    /// </summary>
    private static T Json<T>(byte[] body) => JsonSerializer.Deserialize<T>(body, s_json) ?? throw new JsonException("Empty reply");

    /// <summary>
    /// Reads at most <paramref name="cap"/> bytes, whatever the headers claim; a longer answer is refused without
    /// keeping it. The idle limit restarts only once <see cref="ProgressBytes"/> more have come: a trickle of a byte
    /// now and then is no progress, and ends like silence does.
    /// </summary>
    private async Task<byte[]> ReadCapped(HttpResponseMessage response, long cap, CancellationTokenSource idle, IProgress<long>? progress)
    {
        // A quick refusal when the length is announced. Without that header the comparison with
        // null is false, and the count in the loop decides.
        if (response.Content.Headers.ContentLength > cap) throw TooLarge(cap);
        await using Stream stream = await response.Content.ReadAsStreamAsync(idle.Token).ConfigureAwait(false);
        using var memory = new MemoryStream();
        var buffer = new byte[81920];
        // The length at which the idle timer was last restarted.
        long counted = 0;
        int read;
        while ((read = await stream.ReadAsync(buffer, idle.Token).ConfigureAwait(false)) > 0)
        {
            // Checked before writing, so the memory never holds more than the cap; an answer of
            // exactly the cap is accepted.
            if (memory.Length + read > cap) throw TooLarge(cap);
            memory.Write(buffer, 0, read);
            progress?.Report(memory.Length);
            // Two reads of 600 bytes show the rule: at 600 the timer keeps running, at 1200 it
            // restarts and counted becomes 1200, so the next restart needs 2224.
            if (memory.Length - counted < ProgressBytes) continue;
            counted = memory.Length;
            // Replaces the pending deadline with a full limit from now; the time left over is not
            // added.
            idle.CancelAfter(_idleLimit);
        }
        return memory.ToArray();
    }

    /// <summary>
    /// Shifting by 20 turns bytes into whole MiB, so 4,194,304 reads as 4; a cap that is not a
    /// whole number of MiB would be shown rounded down.
    /// </summary>
    private static CommunityPackageException TooLarge(long cap) =>
        new("The layout exchange's answer is larger than " + (cap >> 20) + " MiB; it was refused.");

    private sealed record SignInReply(int UserId, string Name, string Token);

    private sealed record GameProfileReply(IReadOnlyList<CommunityTagCategory> Categories);

    private sealed record SubscriptionsReply(IReadOnlyList<int> ItemIds);

    /// <summary>
    /// Either field may be missing from a reply, and ErrorOf has a fallback for both.
    /// </summary>
    private sealed record ErrorReply(string? Error, string? Message);
}
