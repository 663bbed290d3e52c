using Gaugewerk.Engine.Assets;

namespace Gaugewerk.Dash;

/// <summary>Serves the font asset names of <see cref="UpdateTextData.FontTable"/> from the free fonts under Resources/Fonts.</summary>
public static class FontRegistration
{
    /// <summary>Registers the app's embedded content and every font asset name; safe to call more than once.</summary>
    public static void RegisterAll()
    {
        Resources.AddAssembly(typeof(FontRegistration).Assembly);
        foreach (FontEntry font in UpdateTextData.FontTable) Resources.RegisterFont(font.AssetName, font.Resource);
    }
}
