/*
 * Checks how a favourite layout is stored per game and car, and how the panel that sets it
 * behaves. One test builds the expected file from hand-made hex records and compares it byte for
 * byte with what FavoriteFileHelper writes, so the order of records is pinned as well as their
 * values. The panel tests drive SetFavorite, which takes game, car and layout from static state,
 * so they fill those statics before they call Refresh. Tests that touch files open a LibraryScope
 * first, which gives them a data folder of their own.
 */
using System.Text;
using Gaugewerk.Core.Container;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Layout.Catalogue;
using Gaugewerk.Layout.Persistence;
using Gaugewerk.Library;

namespace Gaugewerk.Tests.Library;

public class FavoriteTests
{
    private const int Forza = 24;
    private const int F125 = 39;

    // Type keys of the stored names "System.String", "System.Int32" and "System.Boolean".
    private const string TextKey = "EEF1E9FD";
    private const string IntKey = "5608A8E2";
    private const string BoolKey = "9C7C4DAD";

    /// <summary>
    /// Builds one record: 7E, a one-byte tag length, the tag, a four-byte length, FF, the type key,
    /// the value and 7B. The four-byte length counts everything after itself, so a bool gives 1 + 4
    /// + 1 + 1 = 7 and an int gives 10. A tag must stay within 255 bytes, as X2 pads to two digits
    /// but does not shorten a larger number.
    /// </summary>
    private static string Record(string tag, string key, string valueHex)
    {
        byte[] tagBytes = Encoding.UTF8.GetBytes(tag);
        int length = 1 + 4 + Convert.FromHexString(valueHex).Length + 1;
        return "7E" + tagBytes.Length.ToString("X2") + Convert.ToHexString(tagBytes)
               + Convert.ToHexString(BitConverter.GetBytes(length)) + "FF" + key + valueHex + "7B";
    }

    /// <summary>
    /// The value is its UTF-8 byte count in one byte, then the bytes: "Wet" becomes 03576574. Bytes
    /// are counted, not characters, and the two differ outside ASCII.
    /// </summary>
    private static string Text(string tag, string value) =>
        Record(tag, TextKey, Encoding.UTF8.GetByteCount(value).ToString("X2") + Convert.ToHexString(Encoding.UTF8.GetBytes(value)));

    private static string Int(string tag, int value) => Record(tag, IntKey, Convert.ToHexString(BitConverter.GetBytes(value)));

    private static string Bool(string tag, bool value) => Record(tag, BoolKey, value ? "01" : "00");

    private static string FileHex(int game) => Convert.ToHexString(File.ReadAllBytes(FavoriteFileHelper.FavoriteFilePath(game)!));

    [Fact]
    public void The_file_keeps_other_cars_drops_the_old_built_in_tag_and_clears_only_its_car()
    {
        using var scope = new LibraryScope();
        string path = FavoriteFileHelper.FavoriteFilePath(Forza)!;
        Assert.Equal(Path.Combine(scope.Data, "User", "Forza.fav"), path);
        // Written by an older version: GT3 has the old bool kind, F2 a favourite of its own.
        File.WriteAllBytes(path, Convert.FromHexString(Text("GT3_dash", "Default") + Bool("GT3_builtin", true) + Text("F2_dash", "Wet") + Int("F2_type", 2)));
        Assert.True(FavoriteFileHelper.TryReadFavorite(Forza, "GT3", out string oldName, out LayoutKind oldKind));
        Assert.Equal(("Default", LayoutKind.BuiltIn), (oldName, oldKind));

        Assert.True(FavoriteFileHelper.SaveFavorite(Forza, "GT3", "Sprint", LayoutKind.User));
        // The name is rewritten where it stood, GT3_builtin is gone, and the new GT3_type goes to
        // the end, behind the F2 records. By the next save both GT3 tags exist, so both are
        // changed in place.
        Assert.Equal(Text("GT3_dash", "Sprint") + Text("F2_dash", "Wet") + Int("F2_type", 2) + Int("GT3_type", 2), FileHex(Forza));

        Assert.True(FavoriteFileHelper.SaveFavorite(Forza, "GT3", "Shared", LayoutKind.Community));
        Assert.Equal(Text("GT3_dash", "Shared") + Text("F2_dash", "Wet") + Int("F2_type", 2) + Int("GT3_type", 3), FileHex(Forza));

        Assert.True(FavoriteFileHelper.ClearFavorite(Forza, "GT3"));
        Assert.Equal(Text("F2_dash", "Wet") + Int("F2_type", 2), FileHex(Forza));
        Assert.Equal(FavoriteFileHelper.NoFavorite, FavoriteFileHelper.FavoriteName(Forza, "GT3"));
        Assert.Equal("Wet", FavoriteFileHelper.FavoriteName(Forza, "F2"));
    }

    /// <summary>
    /// The old bool is read before the type, so builtin:true with type:2 gives BuiltIn although 2
    /// alone means User. A number without a kind, such as 77, gives None instead of an undefined
    /// enum value.
    /// </summary>
    [Theory]
    [InlineData("", LayoutKind.None)]
    [InlineData("builtin:true", LayoutKind.BuiltIn)]
    [InlineData("builtin:false", LayoutKind.User)]
    [InlineData("type:3", LayoutKind.Community)]
    [InlineData("builtin:true type:2", LayoutKind.BuiltIn)]
    [InlineData("type:77", LayoutKind.None)]
    public void The_kind_comes_from_the_old_bool_first_then_the_type(string tags, LayoutKind expected)
    {
        string hex = "";
        foreach (string part in tags.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] kv = part.Split(':');
            hex += kv[0] == "builtin" ? Bool("Car_builtin", kv[1] == "true") : Int("Car_type", int.Parse(kv[1], System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.Equal(expected, FavoriteFileHelper.ReadKind(SaveDataReader.FromBytes(Convert.FromHexString(hex)), "Car"));
    }

    [Fact]
    public void Each_game_has_its_own_file_and_no_game_has_none()
    {
        using var scope = new LibraryScope();
        FavoriteFileHelper.SaveFavorite(Forza, "GT3", "Road", LayoutKind.User);
        FavoriteFileHelper.SaveFavorite(F125, "GT3", "Default", LayoutKind.BuiltIn);
        Assert.Equal("Road", FavoriteFileHelper.FavoriteName(Forza, "GT3"));
        Assert.Equal("Default", FavoriteFileHelper.FavoriteName(F125, "GT3"));
        Assert.True(File.Exists(Path.Combine(scope.Data, "User", "F1 25.fav")));

        // Zero stands for no game and GameCount is one past the last valid number, so neither has
        // a path. Saving for no game returns false instead of throwing.
        Assert.Null(FavoriteFileHelper.FavoriteFilePath(0));
        Assert.Null(FavoriteFileHelper.FavoriteFilePath(GameNameTable.GameCount));
        Assert.False(FavoriteFileHelper.SaveFavorite(0, "GT3", "Road", LayoutKind.User));
    }

    [Fact]
    public void A_broken_file_is_no_favourite_and_is_not_written_over()
    {
        using var scope = new LibraryScope();
        string path = FavoriteFileHelper.FavoriteFilePath(Forza)!;
        // Announces a tag of 3 bytes but supplies one, so the data ends inside the tag.
        byte[] broken = [0x7E, 0x03, 0x41];
        File.WriteAllBytes(path, broken);
        // Reaching the callback fails the test. The save must refuse too, because writing a new
        // file here would lose whatever the unreadable one held.
        Assert.False(FavoriteFileHelper.LoadFavorite(Forza, "GT3", (_, _) => Assert.Fail("opened")));
        Assert.False(FavoriteFileHelper.SaveFavorite(Forza, "GT3", "Road", LayoutKind.User));
        Assert.Equal(broken, File.ReadAllBytes(path));
    }

    [Fact]
    public void A_community_favourite_is_shown_by_its_title()
    {
        using var scope = new LibraryScope();
        string folder = scope.MakeLayoutFolder(scope.CommunityFolder, "item-17");
        // The title is held in a static that Save writes to the folder, so it has to be set first.
        // The favourite itself stores the folder name item-17; FavoriteName finds the title
        // through it.
        Gaugewerk.Core.Derived.LayoutMetaFile.LayoutName = "Night GT";
        Gaugewerk.Core.Derived.LayoutMetaFile.Save(folder);
        FavoriteFileHelper.SaveFavorite(Forza, "GT3", "item-17", LayoutKind.Community);
        Assert.Equal("Night GT", FavoriteFileHelper.FavoriteName(Forza, "GT3"));
    }

    /// <summary>The panel's object, active, with a layout open for a car in a game.</summary>
    private static SetFavorite Panel(List<string> calls)
    {
        var holder = new Gaugewerk.Engine.Scene.SceneObject("SetFavorite");
        SetFavorite panel = holder.AddComponent<SetFavorite>();
        panel.RememberDefault = () => calls.Add("default " + SaveLoadLayout.LayoutName);
        return panel;
    }

    [Fact]
    public void The_panel_sets_and_clears_a_favourite_even_one_named_None_and_sets_the_default()
    {
        using var scope = new LibraryScope();
        var calls = new List<string>();
        SetFavorite panel = Panel(calls);
        AppSettings.ActiveGame = Forza;
        TelemetryStore.Live.CarModel = "GT3";
        // A layout may bear the same name as the text shown for no favourite. FavoriteText reads
        // "None" before and after the set, so it is ClearEnabled, first false and then true, that
        // tells the two states apart.
        SaveLoadLayout.LayoutName = "None";
        LayoutCatalogue.SelectedKind = LayoutKind.User;
        panel.Refresh();
        Assert.Equal(("None", true, false, true), (panel.FavoriteText, panel.SetEnabled, panel.ClearEnabled, panel.DefaultEnabled));

        panel.OnSetAsFavClick();
        Assert.Equal(("None", true), (panel.FavoriteText, panel.ClearEnabled));
        Assert.True(FavoriteFileHelper.TryReadFavorite(Forza, "GT3", out string name, out LayoutKind kind));
        Assert.Equal(("None", LayoutKind.User), (name, kind));

        panel.OnClearFavClick();
        Assert.False(FavoriteFileHelper.TryReadFavorite(Forza, "GT3", out _, out _));
        Assert.False(panel.ClearEnabled);

        panel.OnSetDefaultClick();
        Assert.Equal(["default None"], calls);
    }

    [Theory]
    [InlineData(0, "GT3", "Road")]
    [InlineData(Forza, "", "Road")]
    [InlineData(Forza, "GT3", "")]
    public void Without_a_game_a_car_or_an_open_layout_no_favourite_can_be_set(int game, string car, string layout)
    {
        using var scope = new LibraryScope();
        // GT3 already has a favourite in Forza, so the row without an open layout shows that the
        // panel then reports "None" and disables Clear even for a car that has one. The handlers
        // are called directly, past the disabled buttons, and "Road" must survive both.
        FavoriteFileHelper.SaveFavorite(Forza, "GT3", "Road", LayoutKind.User);
        SetFavorite panel = Panel([]);
        AppSettings.ActiveGame = game;
        TelemetryStore.Live.CarModel = car;
        SaveLoadLayout.LayoutName = layout;
        panel.Refresh();
        Assert.Equal(("None", false, false), (panel.FavoriteText, panel.SetEnabled, panel.ClearEnabled));
        panel.OnSetAsFavClick();
        panel.OnClearFavClick();
        Assert.Equal("Road", FavoriteFileHelper.FavoriteName(Forza, "GT3"));
    }
}
