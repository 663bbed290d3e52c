/*
 * Holds the fixed table of pictures an image widget can show and loads them together the first
 * time the table is read. The Images getter registers this assembly's resources, takes the
 * descriptions from Entries, fills in each Texture and then caches the array. Later reads return
 * that same array, so an index and its TextureInfo stay paired for as long as the cache is kept.
 * Path, transparency and size come from the table itself, and only Texture depends on loading.
 */
using Gaugewerk.Engine;
using Gaugewerk.Engine.Assets;
using Gaugewerk.Layout.Catalogue;
using SkiaSharp;

namespace Gaugewerk.Layout.Tables;

/// <summary>One built-in picture of the image widget.</summary>
public sealed class TextureInfo
{
    /// <summary>
    /// Texture is left null here; the Images getter sets it afterwards, before the entry is handed
    /// out.
    /// </summary>
    public TextureInfo(string texturePath, bool isTransparent, float width, float height)
    {
        TexturePath = texturePath;
        bIsTransparent = isTransparent;
        Width = width;
        Height = height;
    }

    /// <summary>The loaded picture; none when the resource is missing.</summary>
    public SKImage? Texture { get; internal set; }

    /// <summary>
    /// Held without the extension, as in "ImageWidget/Seat"; the loader adds it.
    /// </summary>
    public string TexturePath { get; }

    /// <summary>
    /// Stated by hand in the table and not worked out from the picture, so replacing a picture may
    /// mean changing its entry too.
    /// </summary>
    public bool bIsTransparent { get; }

    /// <summary>
    /// Comes from the table, so the size is known even when the picture did not load. The same goes
    /// for Height.
    /// </summary>
    public float Width { get; }

    public float Height { get; }
}

/// <summary>
/// The built-in pictures of the image widget. Image widgets store an index into this table, so its order is part
/// of the layout format: entries are only ever appended.
/// </summary>
public static class BuiltInImageCatalogue
{
    /// <summary>
    /// Guards s_images and is held through the whole first load, so a second thread reading Images
    /// meanwhile waits for the finished table and does not load the pictures again.
    /// </summary>
    private static readonly object s_lock = new();
    /// <summary>
    /// Null means not built yet.
    /// </summary>
    private static TextureInfo[]? s_images;

    /// <summary>The table, built and loaded on first use (resource path + ".png"); a picture that does not load is logged by its path.</summary>
    public static IReadOnlyList<TextureInfo> Images
    {
        get
        {
            lock (s_lock)
            {
                if (s_images != null) return s_images;
                // The table may be read before anything else has opened the app's resources; the pictures it loads
                // here are kept for good.
                Resources.AddAssembly(typeof(BuiltInImageCatalogue).Assembly);
                TextureInfo[] images = Entries();
                foreach (TextureInfo image in images)
                {
                    // For the entry "ImageWidget/Seat" this asks for "ImageWidget/Seat.png".
                    image.Texture = Resources.LoadTexture(image.TexturePath + LayoutCatalogue.PictureExtension);
                    // A picture that fails to load keeps its place with a null Texture. Dropping
                    // it would shift the later indices, so users of the table must allow for null.
                    if (image.Texture == null) EngineLog.Log(image.TexturePath);
                }
                // The cache is set only after the loop. If something throws on the way, s_images
                // stays null and the next read starts over.
                return s_images = images;
            }
        }
    }

    /// <summary>
    /// The next read of Images builds new TextureInfo objects and loads again, so entries obtained
    /// earlier are no longer the ones in the table.
    /// </summary>
    internal static void ResetForTests()
    {
        lock (s_lock) s_images = null;
    }

    /// <summary>
    /// Positions count from 0: CarbonBG is 0, Seat is 14 and Camera is 15. Removing an entry before
    /// Seat would make a layout that stores 14 show Camera. The names form the resource paths, so
    /// odd spellings such as "Trailer_Damage_SYmbol" and the space in "Brake bias" must stay as
    /// they are unless the resource is renamed too.
    /// </summary>
    private static TextureInfo[] Entries()
    {
        const string p = "ImageWidget/";
        // The size shared by the full-size backgrounds and dashboard bases, 2560 by 1600. Entries
        // of another size give their own numbers, such as 1024 by 515 for ClassicBacking.
        const float Wide = 2560, Tall = 1600;
        return
        [
            new(p + "CarbonBG", false, Wide, Tall),
            new(p + "Truck_Damage_display", true, 1892, 1119),
            new(p + "Trailer_Damage_SYmbol", true, 1639, 645),
            new(p + "Retarder_brake_symbol", true, 901, 691),
            new(p + "Parking_lights-symbol", true, 1700, 704),
            new(p + "Fatigue_symbol", true, 1016, 459),
            new(p + "Engine_brake_symbol", true, 901, 691),
            new(p + "Cargo_Damage_symbol", true, 1378, 982),
            new(p + "Beacon_symbol", true, 1040, 1068),
            new(p + "AUX_light", true, 1580, 1047),
            new(p + "Air_brake_Pressure_Warning_icon", true, 901, 691),
            new(p + "Parking_brake_symbol", true, 901, 691),
            new(p + "High_beam_icon", true, 1559, 882),
            new(p + "Headlight_icon", true, 1559, 973),
            new(p + "Seat", true, 512, 512),
            new(p + "Camera", true, 512, 512),
            new(p + "Spanner", true, 512, 512),
            new(p + "Hazard", true, 512, 512),
            new(p + "ABS", true, 512, 512),
            new(p + "TC", true, 512, 512),
            new(p + "Brake bias", true, 512, 512),
            new(p + "Wipers", true, 512, 512),
            new(p + "HamburgerMenu", true, 512, 512),
            new(p + "Fuel_tank_icon", true, 880, 980),
            new(p + "Oil_temp_icon", true, 838, 806),
            new(p + "Oil_pressure_warning", true, 1170, 455),
            new(p + "Engine_temp_icon_1", true, 689, 531),
            new(p + "Turbo_boost_icon", true, 1124, 867),
            new(p + "Water_temp_icon_1", true, 950, 980),
            new(p + "Battery_voltage_warning_symbol", true, 1132, 870),
            new(p + "AdBlue_warning_light", true, 832, 980),
            new(p + "Air_brake_Pressure_icon", true, 901, 691),
            new(p + "Gear-icon", true, 799, 791),
            new(p + "energy", true, 406, 555),
            new(p + "Speed_limit_bg", true, 961, 961),
            new(p + "ENGINE_label_maker", false, 2761, 957),
            new(p + "FUEL_label_maker", false, 1841, 957),
            new(p + "OIL_label_maker", false, 1410, 957),
            new(p + "WATER_label_maker", false, 2278, 957),
            new(p + "GearFrame", true, 218, 245),
            new(p + "needle_hat", true, 908, 908),
            new(p + "Brushed_metal_image", false, Wide, Tall),
            new(p + "Vintage_plastic_image", false, Wide, Tall),
            new(p + "Leather_image", false, Wide, Tall),
            new(p + "ClassicBacking", false, 1024, 515),
            new(p + "wallpaper-cf1-1680x1050", false, 1024, 640),
            new(p + "light brushed metal texture silver platinum stock wallpaper", false, 1024, 768),
            new(p + "brushed metal steel texture silver aluminum plate free stock photo", false, 2048, 1418),
            new(p + "Seamless_leather_texture", false, 1024, 1024),
            new(p + "dash", false, 1024, 683),
            new(p + "Cosworth_Omega_BG_LevelCurve", false, Wide, Tall),
            new(p + "Dash_Display_BG_no_cut", false, Wide, Tall),
            new(p + "Cosworth_Omega_Pi_D4_BG_AutoLC", false, Wide, Tall),
            new(p + "Mclaren_PCU-8D_BG_AutoLC", false, Wide, Tall),
            new(p + "Motec_C125_BG_AutoLC", false, Wide, Tall),
            new(p + "C125_Analogue_widget_base", true, 1203, 793),
            new(p + "Motec_MDD_BG_AutoLC", false, Wide, Tall),
            new(p + "AMG_dashboard_base", false, Wide, Tall),
            new(p + "V8S_base", false, Wide, Tall),
            new(p + "Volvo_FH16_2009_dashboard_base_no_arcs", true, Wide, Tall),
            new(p + "Peterbilt_579_dashboard_base", true, Wide, Tall),
            new(p + "Scania_Infotainment_Unit", true, Wide, Tall),
            new(p + "scania_Infotainment_Page1", true, 512, 315),
            new(p + "scania_Infotainment_Page3", true, 512, 317),
            new(p + "Truck_comp", true, 1580, 921),
            new(p + "Buttonbox_base_rounded_edges", true, 1694, 996),
            new(p + "Buttonbox_base_square_bezel", true, 1942, 1102),
        ];
    }
}
