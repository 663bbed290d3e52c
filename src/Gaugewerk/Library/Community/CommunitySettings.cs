using Gaugewerk.Engine.Storage;

namespace Gaugewerk.Library.Community;

/// <summary>
/// The exchange address and the signed-in user, in a file of their own inside a folder only this user may open:
/// the token is the one secret the app keeps, and never leaves this file except in requests to the exchange.
/// </summary>
public sealed class CommunitySettings
{
    public const string FolderName = "Exchange";
    public const string DefaultAddress = "http://127.0.0.1:5171/";

    private readonly Preferences _store;

    public CommunitySettings(string folder)
    {
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        _store = new Preferences(Path.Combine(folder, "Settings"));
    }

    public static CommunitySettings Load() => new(Path.Combine(DataPaths.Persistent, FolderName));

    public string Address
    {
        get => _store.GetString("Address", DefaultAddress);
        set => _store.SetString("Address", value);
    }

    public string Token
    {
        get => _store.GetString("Token");
        set => _store.SetString("Token", value);
    }

    public int UserId
    {
        get => _store.GetInt("UserId", -1);
        set => _store.SetInt("UserId", value);
    }

    public string UserName
    {
        get => _store.GetString("UserName");
        set => _store.SetString("UserName", value);
    }

    public bool Save() => _store.Save();
}
