namespace Gaugewerk.Library.Community;

/// <summary>
/// The layout exchange as the library uses it. Every call answers through its task; awaited on the main thread,
/// the answer arrives there, so callers may touch the catalogue and the meta file.
/// </summary>
public interface ICommunityService
{
    bool IsSignedIn { get; }

    /// <summary>The signed-in user's id at the exchange; -1 when nobody is signed in.</summary>
    int UserId { get; }

    string UserName { get; }

    /// <summary>The exchange server's address; kept in the exchange settings.</summary>
    string Address { get; set; }

    Task<CommunityResult<int>> SignIn(string name, string password);

    /// <summary>Ends the sign-in at the exchange and forgets it here, even when the exchange cannot be reached.</summary>
    Task<CommunityResult<bool>> SignOut();

    Task<CommunityResult<IReadOnlyList<CommunityTagCategory>>> FetchGameProfile();

    Task<CommunityResult<CommunityPage>> Browse(CommunityQuery query);

    Task<CommunityResult<CommunityItem>> FetchItem(int itemId);

    Task<CommunityResult<byte[]>> FetchLogo(int itemId);

    Task<CommunityResult<CommunityItem>> SubmitNew(string name, string summary, string logoPath, int visibility, IReadOnlyList<string> tags);

    Task<CommunityResult<CommunityItem>> SubmitChanges(int itemId, string name, string summary, string logoPath, IReadOnlyList<string> tags);

    /// <summary>Sends the layout folder as the item's current file.</summary>
    Task<CommunityResult<CommunityFileRecord>> UploadFolder(int itemId, string version, string changeNote, string folder);

    Task<CommunityResult<IReadOnlyList<int>>> Subscriptions();

    /// <summary>Subscribes and downloads the item into its own folder of the community layouts folder; answers that folder.</summary>
    Task<CommunityResult<string>> Subscribe(int itemId, IProgress<long>? progress = null);

    /// <summary>
    /// Downloads the item's current file and swaps it in for the installed copy once it is checked and written
    /// whole; a refused download leaves the installed copy as it was. <paramref name="progress"/> hears the bytes read.
    /// </summary>
    Task<CommunityResult<string>> Install(CommunityItem item, IProgress<long>? progress = null);

    /// <summary>Removes the item's folder at once, then ends the subscription at the exchange.</summary>
    Task<CommunityResult<bool>> Unsubscribe(int itemId);
}
