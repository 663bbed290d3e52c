using Gaugewerk.Core.Container;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Util;
using Gaugewerk.Engine.Storage;
using Gaugewerk.Layout.Catalogue;

namespace Gaugewerk.Library;

/// <summary>
/// The favourite layout of each car, one file per game: car + "_dash" names the layout, car + "_type" its kind.
/// Writes keep every other car's tags (the container merges on commit).
/// </summary>
public static class FavoriteFileHelper
{
    public const string Extension = ".fav";
    public const string DashSuffix = "_dash";
    public const string TypeSuffix = "_type";

    /// <summary>The older form of the kind: true built-in, false user. Dropped whenever the car's favourite is written.</summary>
    public const string BuiltInSuffix = "_builtin";

    public const string NoFavorite = "None";

    public static string UserDirectory
    {
        get
        {
            string folder = Path.Combine(DataPaths.Persistent, "User");
            Directory.CreateDirectory(folder);
            return folder + Path.DirectorySeparatorChar;
        }
    }

    /// <summary>The game's favourites file, named from our own game names table; none for no game.</summary>
    public static string? FavoriteFilePath(int game) =>
        game > 0 && game < GameNameTable.GameCount
            ? PathHelper.SafeChildPath(UserDirectory, GameNameTable.GameNameOf(game) + Extension)
            : null;

    /// <summary>Makes the layout the car's favourite; false (logged) when the file cannot be written.</summary>
    public static bool SaveFavorite(int game, string car, string layoutName, LayoutKind kind)
    {
        if (car.Length == 0 || layoutName.Length == 0) return false;
        return Commit(game, writer =>
        {
            writer.WriteText(car + DashSuffix, layoutName);
            writer.WriteEnum(car + TypeSuffix, kind);
            writer.Delete(car + BuiltInSuffix);
        });
    }

    public static bool ClearFavorite(int game, string car)
    {
        if (car.Length == 0) return false;
        return Commit(game, writer =>
        {
            writer.Delete(car + DashSuffix);
            writer.Delete(car + BuiltInSuffix);
            writer.Delete(car + TypeSuffix);
        });
    }

    /// <summary>The car's favourite, when the game's file names one.</summary>
    public static bool TryReadFavorite(int game, string car, out string name, out LayoutKind kind)
    {
        name = "";
        kind = LayoutKind.None;
        string? path = FavoriteFilePath(game);
        if (path == null || car.Length == 0 || !File.Exists(path)) return false;
        try
        {
            SaveDataReader reader = SaveDataReader.FromFile(path);
            if (!reader.HasTag(car + DashSuffix)) return false;
            name = reader.ReadText(car + DashSuffix);
            kind = ReadKind(reader, car);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or SaveDataFormatException)
        {
            Logger.Log("Favourites \"" + path + "\" not read: " + ex.Message);
            name = "";
            return false;
        }
    }

    public static LayoutKind ReadKind(SaveDataReader reader, string car)
    {
        if (reader.HasTag(car + BuiltInSuffix)) return reader.ReadBool(car + BuiltInSuffix) ? LayoutKind.BuiltIn : LayoutKind.User;
        if (!reader.HasTag(car + TypeSuffix)) return LayoutKind.None;
        LayoutKind kind = reader.ReadEnum<LayoutKind>(car + TypeSuffix);
        return Enum.IsDefined(kind) ? kind : LayoutKind.None;
    }

    /// <summary>Opens the car's favourite through <paramref name="open"/>; false when the car has none.</summary>
    public static bool LoadFavorite(int game, string car, Action<string, LayoutKind> open)
    {
        if (!TryReadFavorite(game, car, out string name, out LayoutKind kind)) return false;
        open(name, kind);
        return true;
    }

    /// <summary>What names the car's favourite: its layout name, a community layout's title, or "None".</summary>
    public static string FavoriteName(int game, string car)
    {
        if (!TryReadFavorite(game, car, out string name, out LayoutKind kind)) return NoFavorite;
        if (kind != LayoutKind.Community) return name;
        // A community layout removed since keeps showing under its folder name.
        string title = LayoutCatalogue.CommunityDisplayNameFor(name);
        return title.Length > 0 ? title : name;
    }

    private static bool Commit(int game, Action<SaveDataWriter> change)
    {
        string? path = FavoriteFilePath(game);
        if (path == null) return false;
        try
        {
            SaveDataWriter writer = SaveDataWriter.Open(path);
            change(writer);
            writer.Commit();
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or SaveDataFormatException)
        {
            Logger.Log("Favourites \"" + path + "\" not written: " + ex.Message);
            return false;
        }
    }
}
