/*
 * Maps the exchange's routes and turns requests into calls on ExchangeStore. Item writes follow a
 * fixed order: the bearer token names the caller, ownership is checked where the item already
 * exists, the form is read under a size cap, its fields and files are checked, and then the store
 * is changed. The checking helpers answer null for "go on" and a result for a refusal, so a
 * handler returns the first refusal it meets. Sharing a layout takes two requests, one to create
 * the item and one to upload its first version; an item refused or failing on the way is removed
 * again while it has no file.
 */
using Microsoft.AspNetCore.Http.Features;

namespace Gaugewerk.Exchange;

/// <summary>The HTTP endpoints. Every write needs a bearer token; changes to an item need its owner's.</summary>
public static class ExchangeApi
{
    public const int MaxPageSize = 50;
    /// <summary>
    /// Limits change notes too. The refusal texts spell several of these limits out in digits, so a
    /// changed limit needs its text changed as well.
    /// </summary>
    public const int MaxSummaryLength = 4000;
    public const int MaxVersionLength = 40;
    public const int MaxUserNameLength = 40;
    public const int MinPasswordLength = 8;
    public const int MaxPasswordLength = 200;

    /// <summary>More than an item can carry; each one costs a clause of the query.</summary>
    public const int MaxFilterTags = 32;

    /// <summary>The one visibility the app offers: public.</summary>
    public const int PublicVisibility = 1;

    public static void Map(WebApplication app)
    {
        app.MapPost("/api/signin", SignIn);
        app.MapPost("/api/signout", (HttpContext http, ExchangeStore store) =>
        {
            // A request without a token is answered 204 as well, so signing out twice is harmless.
            if (BearerToken(http) is { } token) store.SignOut(token);
            return Results.NoContent();
        });
        app.MapGet("/api/me", (HttpContext http, ExchangeStore store) =>
            Caller(http, store) is { } user ? Results.Json(user) : Unauthorized());
        app.MapGet("/api/tags", (ExchangeStore store) => Results.Json(store.Categories));
        app.MapGet("/api/items", Browse);
        app.MapGet("/api/items/{id:long}", (long id, ExchangeStore store) =>
            store.Item(id) is { } item ? Results.Json(item) : NotFound());
        app.MapGet("/api/items/{id:long}/logo", Logo);
        app.MapGet("/api/items/{id:long}/file", Download);
        app.MapPost("/api/items", SubmitNew);
        app.MapPut("/api/items/{id:long}", SubmitChanges);
        app.MapPost("/api/items/{id:long}/versions", UploadVersion);
        app.MapGet("/api/subscriptions", (HttpContext http, ExchangeStore store) =>
            Caller(http, store) is { } user ? Results.Json(new Subscriptions(store.SubscriptionsOf(user.UserId))) : Unauthorized());
        app.MapPut("/api/subscriptions/{id:long}", (long id, HttpContext http, ExchangeStore store) => Subscribe(id, http, store, true));
        app.MapDelete("/api/subscriptions/{id:long}", (long id, HttpContext http, ExchangeStore store) => Subscribe(id, http, store, false));
    }

    private static IResult SignIn(SignInRequest request, HttpContext http, ExchangeStore store)
    {
        // A name missing from the JSON becomes empty text, so the rule below judges it instead of
        // a null reference failing the request.
        string name = request.Name?.Trim() ?? "";
        // The rule is shared with layout names, whose refusal text speaks of 100 characters, so
        // the shorter limit for users is tested separately.
        if (!FileNameRule.IsValid(name) || name.Length > MaxUserNameLength)
            return Error(400, ErrorCodes.BadName, "A user name is 1 to 40 characters without control characters or / \\ : * ? \" < > |, and does not start or end with a dot.");
        // Unlike the name, the password is not trimmed: spaces at its ends count towards the
        // length and the hash.
        string password = request.Password ?? "";
        if (password.Length is < MinPasswordLength or > MaxPasswordLength)
            return Error(400, ErrorCodes.WeakPassword, "A password is 8 to 200 characters.");
        (SignInResult? account, string? error) = store.SignIn(name, password, BearerToken(http));
        // The store reports two errors. NameTaken covers an account that has no password yet and
        // whose token was not presented, and a name that another request created between look-up
        // and insert.
        return error switch
        {
            null => Results.Json(account),
            ErrorCodes.BadPassword => Error(401, error, "Wrong password for \"" + name + "\"."),
            _ => Error(409, ErrorCodes.NameTaken, "The name \"" + name + "\" is taken on this exchange."),
        };
    }

    private static IResult Browse(HttpContext http, ExchangeStore store)
    {
        IQueryCollection query = http.Request.Query;
        // Repeated tags count once and cost one clause: tag=a, tag=a, tag=b gives two.
        string[] tags = query["tag"].Where(t => !string.IsNullOrEmpty(t)).Select(t => t!).Distinct(StringComparer.Ordinal).ToArray();
        if (tags.Length > MaxFilterTags) return Error(400, ErrorCodes.BadTag, "At most " + MaxFilterTags + " tags can be searched for at once.");
        // Pages count from 0, so page 2 of size 20 skips 40 items. A missing, unreadable or
        // negative page gives the first one.
        int page = int.TryParse(query["page"], out int p) && p >= 0 ? p : 0;
        // A number out of range is pulled to the nearest bound, 0 to 1 and 500 to 50; only a
        // missing or unreadable one gives 20.
        int size = int.TryParse(query["pageSize"], out int s) ? Math.Clamp(s, 1, MaxPageSize) : 20;
        return Results.Json(store.Browse(tags, query["q"].ToString().Trim(), page, size));
    }

    private static IResult Logo(long id, ExchangeStore store)
    {
        // The row decides before the disk does: no flag means "not found", while a flagged logo
        // without its file is "file missing". The store commits the flag before it moves the file
        // into place, so the second case can also occur briefly during a save.
        if (store.Item(id) is not { HasLogo: true }) return NotFound();
        string path = store.LogoPath(id);
        if (!File.Exists(path)) return FileMissing();
        // Reading the whole file lets the header check and the answer use the same bytes, even
        // when the logo is replaced meanwhile. The stored name has no extension, so the content
        // type comes from the header.
        byte[] bytes = File.ReadAllBytes(path);
        using var stream = new MemoryStream(bytes);
        return PictureHeader.Read(stream) is { } picture ? Results.File(bytes, picture.ContentType) : FileMissing();
    }

    private static IResult Download(long id, ExchangeStore store)
    {
        // Null covers both an unknown item and one that has no version yet.
        if (store.CurrentFile(id) is not { } path) return NotFound();
        return File.Exists(path) ? Results.File(path, "application/zip", id + ".zip") : FileMissing();
    }

    private static async Task<IResult> SubmitNew(HttpContext http, ExchangeStore store)
    {
        if (Caller(http, store) is not { } user) return Unauthorized();
        (IFormCollection? form, IResult? refused) = await ReadForm(http, store.Options.MaxLogoBytes + (1 << 20));
        // ReadForm sets exactly one of the pair, so a null form comes with a refusal.
        if (form == null) return refused!;
        if (CheckProfile(form, store) is { } bad) return bad;
        // The field may be left out, but when sent it must be exactly "1"; "01" or two values are
        // refused.
        if (form.ContainsKey("visibility") && form["visibility"] != PublicVisibility.ToString(System.Globalization.CultureInfo.InvariantCulture))
            return Error(400, ErrorCodes.BadRequest, "Layouts are shared in public only (visibility 1).");
        if (CheckLogo(form, store) is { } badLogo) return badLogo;
        long id = store.CreateItem(user.UserId, form["name"].ToString().Trim(), form["summary"].ToString(), PublicVisibility, Tags(form));
        // The item's row is committed by now, so a logo that cannot be saved has to take the item
        // with it.
        return await RemovedIfEmptyOnRefusal(id, store, () =>
        {
            SaveLogo(form, id, store);
            // Read back after the logo is saved, so that the answer carries the logo flag.
            return Task.FromResult(Results.Json(store.Item(id)));
        });
    }

    private static async Task<IResult> SubmitChanges(long id, HttpContext http, ExchangeStore store)
    {
        // Checked before the form is read, so a caller who may not change the item is refused
        // without its upload being processed.
        if (Owned(id, http, store) is { } refusedOwner) return refusedOwner;
        (IFormCollection? form, IResult? refused) = await ReadForm(http, store.Options.MaxLogoBytes + (1 << 20));
        if (form == null) return refused!;
        if (CheckProfile(form, store) is { } bad) return bad;
        // Has to precede UpdateItem, which commits on its own and is not taken back by a later
        // refusal.
        if (CheckLogo(form, store) is { } badLogo) return badLogo;
        store.UpdateItem(id, form["name"].ToString().Trim(), form["summary"].ToString(), Tags(form));
        // A form without a logo leaves the stored one as it is.
        SaveLogo(form, id, store);
        return Results.Json(store.Item(id));
    }

    private static async Task<IResult> UploadVersion(long id, HttpContext http, ExchangeStore store)
    {
        // Stays outside the clean-up below: a refusal for a stranger must not delete the owner's
        // item that is still empty.
        if (Owned(id, http, store) is { } refusedOwner) return refusedOwner;
        // An item is created just before its first upload; refused, that upload leaves no empty item behind.
        return await RemovedIfEmptyOnRefusal(id, store, () => StoreVersion(id, http, store));
    }

    /// <summary>The answer of <paramref name="work"/>; when it refuses or fails, the item goes unless it already has a file.</summary>
    private static async Task<IResult> RemovedIfEmptyOnRefusal(long id, ExchangeStore store, Func<Task<IResult>> work)
    {
        IResult result;
        try
        {
            result = await work();
        }
        catch (Exception ex) when (ex is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException)
        {
            // On a full or read-only folder this may fail too; the error that counts is the first.
            try { store.DeleteIfEmpty(id); }
            catch (Exception again) when (again is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException) { }
            // Rethrown for the server's middleware, which turns a full or read-only folder into a
            // 507 or 503 answer.
            throw;
        }
        // A refusal is known by its ApiError body, not its status, so one with another body would
        // keep the empty item. DeleteIfEmpty counts the versions itself; a refused update of an
        // item with a file removes nothing.
        if (result is IValueHttpResult { Value: ApiError }) store.DeleteIfEmpty(id);
        return result;
    }

    private static async Task<IResult> StoreVersion(long id, HttpContext http, ExchangeStore store)
    {
        (IFormCollection? form, IResult? refused) = await ReadForm(http, store.Options.MaxZipBytes + (1 << 16));
        if (form == null) return refused!;
        string version = form["version"].ToString().Trim();
        string note = form["changeNote"].ToString();
        // Control characters are refused in the version text only; a change note may hold line
        // breaks.
        if (version.Length is 0 or > MaxVersionLength || version.Any(char.IsControl) || note.Length > MaxSummaryLength)
            return Error(400, ErrorCodes.BadRequest, "A version text is 1 to 40 characters; a change note at most 4000.");
        if (form.Files.GetFile("file") is not { } file) return Error(400, ErrorCodes.BadZip, "No layout file was sent.");
        // The form's cap leaves 64 KiB above the zip limit for the other fields and the multipart
        // framing, so the file is measured on its own here.
        if (file.Length > store.Options.MaxZipBytes) return TooLarge();
        await using Stream zip = file.OpenReadStream();
        // AddVersion copies this same stream from its current position, so the check has to leave
        // it at the start.
        if (LayoutZip.Check(zip, store.Options) is { } refusal) return Results.Json(refusal, statusCode: refusal.Error == ErrorCodes.TooLarge ? 413 : 400);
        return Results.Json(store.AddVersion(id, version, note, zip, file.Length));
    }

    private static IResult Subscribe(long id, HttpContext http, ExchangeStore store, bool on)
    {
        if (Caller(http, store) is not { } user) return Unauthorized();
        // Answers an unknown id with 404 before the insert can break the foreign key to items.
        if (store.Item(id) == null) return NotFound();
        // Repeating either call changes nothing: a second subscription is ignored, and removing an
        // absent one deletes no row.
        store.Subscribe(user.UserId, id, on);
        return Results.NoContent();
    }

    /// <summary>
    /// Null for a missing token as well as for one the store does not know.
    /// </summary>
    private static UserInfo? Caller(HttpContext http, ExchangeStore store) => BearerToken(http) is { } token ? store.UserByToken(token) : null;

    private static string? BearerToken(HttpContext http)
    {
        string header = http.Request.Headers.Authorization.ToString();
        const string scheme = "Bearer ";
        // The scheme is matched case-sensitively. The store's tokens are 32 random bytes in
        // unpadded Base64, 43 characters, so a genuine header is 50 characters long, well below
        // the cap.
        if (!header.StartsWith(scheme, StringComparison.Ordinal) || header.Length > 200) return null;
        string token = header[scheme.Length..].Trim();
        return token.Length > 0 ? token : null;
    }

    /// <summary>Null when the caller owns the item; else the refusal.</summary>
    private static IResult? Owned(long id, HttpContext http, ExchangeStore store)
    {
        // The order fixes the answer: 401 without a valid token, then 404 for an unknown item,
        // then 403 for another user's.
        if (Caller(http, store) is not { } user) return Unauthorized();
        if (store.Item(id) is not { } item) return NotFound();
        return item.OwnerId == user.UserId ? null : Error(403, ErrorCodes.Forbidden, "Only the user who uploaded this layout may change it.");
    }

    /// <summary>The form of at most <paramref name="cap"/> bytes; a larger body is "too large", any broken one a bad request.</summary>
    private static async Task<(IFormCollection?, IResult?)> ReadForm(HttpContext http, long cap)
    {
        // A chunked body declares no length; the comparison with null is then false and the body
        // cap below has to stop it.
        if (http.Request.ContentLength > cap) return (null, TooLarge());
        if (!http.Request.HasFormContentType) return (null, Error(400, ErrorCodes.BadRequest, "Expected a form."));
        // The body's own cap tells "too large" apart from a broken form.
        if (http.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } limit) limit.MaxRequestBodySize = cap;
        // Lifts the multipart limit, whose breach would surface as InvalidDataException and so as
        // a 400. Must be set before the form is first read.
        http.Features.Set<IFormFeature>(new FormFeature(http.Request, new FormOptions { MultipartBodyLengthLimit = long.MaxValue }));
        // BadHttpRequestException is an IOException, so the 413 case has to be caught ahead of the
        // general one.
        try
        {
            return (await http.Request.ReadFormAsync(), null);
        }
        catch (BadHttpRequestException ex) when (ex.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return (null, TooLarge());
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException)
        {
            return (null, Error(400, ErrorCodes.BadRequest, "The form is incomplete or malformed."));
        }
    }

    private static IResult? CheckProfile(IFormCollection form, ExchangeStore store)
    {
        // Trimmed just as when it is stored, so the checked name is the saved one.
        if (!FileNameRule.IsValid(form["name"].ToString().Trim()))
            return Error(400, ErrorCodes.BadName, "A layout name is 1 to 100 characters without control characters or / \\ : * ? \" < > |, and does not start or end with a dot.");
        if (form["summary"].ToString().Length > MaxSummaryLength) return Error(400, ErrorCodes.BadRequest, "The description is too long.");
        return TagCatalogue.Check(store.Categories, Tags(form)) is { } why ? Error(400, ErrorCodes.BadTag, why) : null;
    }

    /// <summary>
    /// Keeps the order sent, and duplicates, which the store ignores on insert. A form without tags
    /// gives an empty array, and an update then clears the item's tags.
    /// </summary>
    private static string[] Tags(IFormCollection form) => form["tags"].Where(t => !string.IsNullOrEmpty(t)).Select(t => t!).ToArray();

    /// <summary>Null when the form has no logo or one the app can show; checked before anything is stored.</summary>
    private static IResult? CheckLogo(IFormCollection form, ExchangeStore store)
    {
        // An empty file part, which browsers send for an unfilled file field, counts as no logo.
        if (form.Files.GetFile("logo") is not { Length: > 0 } logo) return null;
        if (logo.Length > store.Options.MaxLogoBytes) return TooLarge();
        using Stream stream = logo.OpenReadStream();
        if (PictureHeader.Read(stream) is not { } picture) return Error(400, ErrorCodes.BadPicture, "The picture must be PNG or JPEG.");
        int side = store.Options.MaxLogoSide;
        // The limit itself passes: with 8192, a picture of 8192 × 8192 is accepted and one of 8193
        // × 10 refused.
        return picture.Width > side || picture.Height > side
            ? Error(400, ErrorCodes.BadPicture, $"The picture is {picture.Width} × {picture.Height} pixels; at most {side} × {side} are allowed.")
            : null;
    }

    private static void SaveLogo(IFormCollection form, long id, ExchangeStore store)
    {
        // The same test as in CheckLogo, so what is saved was checked; the part is opened afresh
        // because the check has read from its own stream.
        if (form.Files.GetFile("logo") is not { Length: > 0 } logo) return;
        using Stream stream = logo.OpenReadStream();
        store.SaveLogo(id, stream);
    }

    private static IResult Error(int status, string code, string message) => Results.Json(new ApiError(code, message), statusCode: status);

    /// <summary>
    /// Shares the 404 status with NotFound; the error code tells a client that the item exists but
    /// its file does not.
    /// </summary>
    private static IResult FileMissing() => Error(404, ErrorCodes.FileMissing, "The file of this layout is missing on the exchange.");

    private static IResult NotFound() => Error(404, ErrorCodes.NotFound, "The layout does not exist on this exchange.");

    private static IResult Unauthorized() => Error(401, ErrorCodes.Unauthorized, "Sign in first.");

    private static IResult TooLarge() => Error(413, ErrorCodes.TooLarge, "The upload is too large.");
}
