using Microsoft.AspNetCore.Http.Features;

namespace Gaugewerk.Exchange;

/// <summary>The HTTP endpoints. Every write needs a bearer token; changes to an item need its owner's.</summary>
public static class ExchangeApi
{
    public const int MaxPageSize = 50;
    public const int MaxSummaryLength = 4000;
    public const int MaxVersionLength = 40;

    public static void Map(WebApplication app)
    {
        app.MapPost("/api/signin", SignIn);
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

    private static IResult SignIn(SignInRequest request, ExchangeStore store)
    {
        string name = request.Name?.Trim() ?? "";
        if (!LayoutZip.IsFileSafe(name) || name.Length > 40)
            return Error(400, ErrorCodes.BadName, "A user name is 1 to 40 characters without / \\ : or control characters.");
        return store.CreateUser(name) is { } created
            ? Results.Json(created)
            : Error(409, ErrorCodes.NameTaken, "The name \"" + name + "\" is taken on this exchange.");
    }

    private static IResult Browse(HttpContext http, ExchangeStore store)
    {
        IQueryCollection query = http.Request.Query;
        string[] tags = query["tag"].Where(t => !string.IsNullOrEmpty(t)).Select(t => t!).ToArray();
        int page = int.TryParse(query["page"], out int p) && p >= 0 ? p : 0;
        int size = int.TryParse(query["pageSize"], out int s) ? Math.Clamp(s, 1, MaxPageSize) : 20;
        return Results.Json(store.Browse(tags, query["q"].ToString().Trim(), page, size));
    }

    private static IResult Logo(long id, ExchangeStore store)
    {
        if (store.Item(id) is not { HasLogo: true }) return NotFound();
        byte[] bytes = File.ReadAllBytes(store.LogoPath(id));
        return Results.File(bytes, bytes[0] == 0x89 ? "image/png" : "image/jpeg");
    }

    private static IResult Download(long id, ExchangeStore store) =>
        store.CurrentFile(id) is { } path ? Results.File(path, "application/zip", id + ".zip") : NotFound();

    private static async Task<IResult> SubmitNew(HttpContext http, ExchangeStore store)
    {
        if (Caller(http, store) is not { } user) return Unauthorized();
        (IFormCollection? form, IResult? refused) = await ReadForm(http, store.Options.MaxLogoBytes + (1 << 20));
        if (form == null) return refused!;
        if (CheckProfile(form, store) is { } bad) return bad;
        int visibility = int.TryParse(form["visibility"], out int v) ? v : 1;
        long id = store.CreateItem(user.UserId, form["name"].ToString().Trim(), form["summary"].ToString(), visibility, Tags(form));
        return SaveLogo(form, id, store) ?? Results.Json(store.Item(id));
    }

    private static async Task<IResult> SubmitChanges(long id, HttpContext http, ExchangeStore store)
    {
        if (Owned(id, http, store) is { } refusedOwner) return refusedOwner;
        (IFormCollection? form, IResult? refused) = await ReadForm(http, store.Options.MaxLogoBytes + (1 << 20));
        if (form == null) return refused!;
        if (CheckProfile(form, store) is { } bad) return bad;
        store.UpdateItem(id, form["name"].ToString().Trim(), form["summary"].ToString(), Tags(form));
        return SaveLogo(form, id, store) ?? Results.Json(store.Item(id));
    }

    private static async Task<IResult> UploadVersion(long id, HttpContext http, ExchangeStore store)
    {
        if (Owned(id, http, store) is { } refusedOwner) return refusedOwner;
        (IFormCollection? form, IResult? refused) = await ReadForm(http, store.Options.MaxZipBytes + (1 << 16));
        if (form == null) return refused!;
        string version = form["version"].ToString().Trim();
        string note = form["changeNote"].ToString();
        if (version.Length is 0 or > MaxVersionLength || version.Any(char.IsControl) || note.Length > MaxSummaryLength)
            return Error(400, ErrorCodes.BadRequest, "A version text is 1 to 40 characters; a change note at most 4000.");
        if (form.Files.GetFile("file") is not { } file) return Error(400, ErrorCodes.BadZip, "No layout file was sent.");
        if (file.Length > store.Options.MaxZipBytes) return TooLarge();
        await using Stream zip = file.OpenReadStream();
        if (LayoutZip.Check(zip, store.Options) is { } refusal) return Results.Json(refusal, statusCode: refusal.Error == ErrorCodes.TooLarge ? 413 : 400);
        return Results.Json(store.AddVersion(id, version, note, zip, file.Length));
    }

    private static IResult Subscribe(long id, HttpContext http, ExchangeStore store, bool on)
    {
        if (Caller(http, store) is not { } user) return Unauthorized();
        if (store.Item(id) == null) return NotFound();
        store.Subscribe(user.UserId, id, on);
        return Results.NoContent();
    }

    private static UserInfo? Caller(HttpContext http, ExchangeStore store)
    {
        string header = http.Request.Headers.Authorization.ToString();
        const string scheme = "Bearer ";
        if (!header.StartsWith(scheme, StringComparison.Ordinal) || header.Length > 200) return null;
        return store.UserByToken(header[scheme.Length..].Trim());
    }

    /// <summary>Null when the caller owns the item; else the refusal.</summary>
    private static IResult? Owned(long id, HttpContext http, ExchangeStore store)
    {
        if (Caller(http, store) is not { } user) return Unauthorized();
        if (store.Item(id) is not { } item) return NotFound();
        return item.OwnerId == user.UserId ? null : Error(403, ErrorCodes.Forbidden, "Only the user who uploaded this layout may change it.");
    }

    private static async Task<(IFormCollection?, IResult?)> ReadForm(HttpContext http, long cap)
    {
        if (http.Request.ContentLength > cap) return (null, TooLarge());
        if (!http.Request.HasFormContentType) return (null, Error(400, ErrorCodes.BadRequest, "Expected a form."));
        http.Features.Set<IFormFeature>(new FormFeature(http.Request, new FormOptions { MultipartBodyLengthLimit = cap }));
        try
        {
            return (await http.Request.ReadFormAsync(), null);
        }
        catch (InvalidDataException)
        {
            return (null, TooLarge());
        }
    }

    private static IResult? CheckProfile(IFormCollection form, ExchangeStore store)
    {
        if (!LayoutZip.IsFileSafe(form["name"].ToString().Trim()))
            return Error(400, ErrorCodes.BadName, "A layout name may not be empty, \".\" or \"..\", nor hold / \\ : or control characters.");
        if (form["summary"].ToString().Length > MaxSummaryLength) return Error(400, ErrorCodes.BadRequest, "The description is too long.");
        return TagCatalogue.Check(store.Categories, Tags(form)) is { } why ? Error(400, ErrorCodes.BadTag, why) : null;
    }

    private static string[] Tags(IFormCollection form) => form["tags"].Where(t => !string.IsNullOrEmpty(t)).Select(t => t!).ToArray();

    private static IResult? SaveLogo(IFormCollection form, long id, ExchangeStore store)
    {
        if (form.Files.GetFile("logo") is not { Length: > 0 } logo) return null;
        if (logo.Length > store.Options.MaxLogoBytes) return TooLarge();
        using Stream stream = logo.OpenReadStream();
        Span<byte> head = stackalloc byte[3];
        if (stream.ReadAtLeast(head, 3, throwOnEndOfStream: false) < 3 || !(head[0] == 0x89 && head[1] == 0x50 || head[0] == 0xFF && head[1] == 0xD8))
            return Error(400, ErrorCodes.BadRequest, "The picture must be PNG or JPEG.");
        stream.Position = 0;
        store.SaveLogo(id, stream);
        return null;
    }

    private static IResult Error(int status, string code, string message) => Results.Json(new ApiError(code, message), statusCode: status);

    private static IResult NotFound() => Error(404, ErrorCodes.NotFound, "The layout does not exist on this exchange.");

    private static IResult Unauthorized() => Error(401, ErrorCodes.Unauthorized, "Sign in first.");

    private static IResult TooLarge() => Error(413, ErrorCodes.TooLarge, "The upload is too large.");
}
