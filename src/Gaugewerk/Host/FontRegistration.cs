using Gaugewerk.Engine.Assets;

namespace Gaugewerk.Host;

/// <summary>The font asset names that layouts and text widgets use, served by the free fonts under Resources/Fonts.</summary>
public static class FontRegistration
{
    /// <summary>Asset name and embedded file, in the order of the text widgets' font table.</summary>
    public static IReadOnlyList<(string AssetName, string Resource)> Table { get; } = new (string, string)[]
    {
        ("arial SDF", "Fonts/LiberationSans-Regular.ttf"),
        ("arialbd SDF", "Fonts/LiberationSans-Bold.ttf"),
        ("BD-Digital SDF", "Fonts/DSEG7Modern-Regular.ttf"),
        ("quartz SDF", "Fonts/DSEG7ClassicMini-Regular.ttf"),
        ("DSEG7Classic-Regular SDF", "Fonts/DSEG7Classic-Regular.ttf"),
        ("DSEG7Classic-Bold SDF", "Fonts/DSEG7Classic-Bold.ttf"),
        ("DSEG7Classic-BoldItalic SDF", "Fonts/DSEG7Classic-BoldItalic.ttf"),
        ("DSEG14Classic-Regular SDF", "Fonts/DSEG14Classic-Regular.ttf"),
        ("DSEG14Classic-Bold SDF", "Fonts/DSEG14Classic-Bold.ttf"),
        ("DSEG14Classic-BoldItalic SDF", "Fonts/DSEG14Classic-BoldItalic.ttf"),
        ("serene SDF", "Fonts/Play-Regular.ttf"),
        ("SUIGENER SDF", "Fonts/FerriteCoreDX-Regular.otf"),
        ("Gillsans SDF", "Fonts/GilliusADF-Regular.otf"),
        ("Impact Label Reversed SDF", "Fonts/BebasNeue-Regular.otf"),
    };

    /// <summary>Registers the app's embedded content and every font asset name; safe to call more than once.</summary>
    public static void RegisterAll()
    {
        Resources.AddAssembly(typeof(FontRegistration).Assembly);
        foreach ((string assetName, string resource) in Table) Resources.RegisterFont(assetName, resource);
    }
}
