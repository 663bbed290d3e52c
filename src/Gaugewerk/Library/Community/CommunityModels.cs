namespace Gaugewerk.Library.Community;

/// <summary>An item of the exchange as the server records it; the owner is the server's word, not the item's "meta".</summary>
public sealed record CommunityItem(
    int Id,
    string Name,
    string Summary,
    int OwnerId,
    string OwnerName,
    IReadOnlyList<string> Tags,
    string Version,
    string ChangeNote,
    long Updated,
    bool HasLogo);

public sealed record CommunityTagCategory(string Name, IReadOnlyList<string> Tags);

public sealed record CommunityPage(IReadOnlyList<CommunityItem> Items, int Total, int Page, int PageSize);

public sealed record CommunityFileRecord(int ItemId, int VersionId, string Version, long Size);

/// <summary>What to list: items carrying every tag, whose name holds the search text, one page, newest first.</summary>
public sealed record CommunityQuery(IReadOnlyList<string> Tags, string Search = "", int Page = 0, int PageSize = 20);

/// <summary>A refused or failed request: a code to compare and a message for people.</summary>
public sealed record CommunityError(string Code, string DisplayMessage)
{
    public const string NotFound = "not_found";
    public const string Unreachable = "unreachable";
    public const string Stalled = "stalled";
    public const string BadItem = "bad_item";
    public const string BadAddress = "bad_address";
    public const string NotSignedIn = "not_signed_in";
}

/// <summary>A value or the error that stood in its way.</summary>
public readonly record struct CommunityResult<T>(T? Value, CommunityError? Error)
{
    public bool Ok => Error == null;

    public static CommunityResult<T> Success(T value) => new(value, null);

    public static CommunityResult<T> Fail(string code, string message) => new(default, new CommunityError(code, message));

    public static implicit operator CommunityResult<T>(CommunityError error) => new(default, error);
}
