/*
 * Declares the data shapes and error codes exchanged for sign-in, users, items, files and
 * subscriptions; they carry values only, so any checking is up to the code that uses them.
 */
namespace Gaugewerk.Exchange;

/// <summary>Every refusal: a code for programs and a message for people.</summary>
public sealed record ApiError(string Error, string Message);

/// <summary>
/// Programs compare these strings, and constants are copied into the assemblies that use them, so a
/// changed value needs every user rebuilt.
/// </summary>
public static class ErrorCodes
{
    public const string NotFound = "not_found";
    public const string Unauthorized = "unauthorized";
    public const string Forbidden = "forbidden";
    public const string TooLarge = "too_large";
    public const string BadName = "bad_name";
    public const string BadTag = "bad_tag";
    public const string BadZip = "bad_zip";
    public const string BadRequest = "bad_request";
    public const string NameTaken = "name_taken";
    public const string BadPassword = "bad_password";
    public const string WeakPassword = "weak_password";
    public const string BadPicture = "bad_picture";
    public const string FileMissing = "file_missing";
    public const string StorageFull = "storage_full";
    public const string ReadOnly = "read_only";
}

/// <summary>
/// Both parts may be null, so the receiver has to handle a request with either one absent.
/// </summary>
public sealed record SignInRequest(string? Name, string? Password);

public sealed record SignInResult(long UserId, string Name, string Token);

public sealed record UserInfo(long UserId, string Name);

public sealed record TagCategory(string Name, IReadOnlyList<string> Tags);

public sealed record GameProfile(IReadOnlyList<TagCategory> Categories);

public sealed record ItemProfile(
    long Id,
    string Name,
    string Summary,
    long OwnerId,
    string OwnerName,
    IReadOnlyList<string> Tags,
    string Version,
    string ChangeNote,
    long Updated,
    bool HasFile,
    bool HasLogo);

/// <summary>
/// Record equality compares the list by reference: two pages with equal items in separate lists are
/// not equal.
/// </summary>
public sealed record ItemPage(IReadOnlyList<ItemProfile> Items, int Total, int Page, int PageSize);

public sealed record FileRecord(long ItemId, long VersionId, string Version, long Size);

public sealed record Subscriptions(IReadOnlyList<long> ItemIds);
