/*
 * Holds a tip's visibility and label; each activation shows it again, even after a dismissal,
 * since nothing is stored.
 */
namespace Gaugewerk.App.Screens;

/// <summary>The navigation tip of the dashboard scene.</summary>
public sealed class MenuHint
{
    public static string Text { get; } = "Navigation Tip:" + Environment.NewLine + "Longpress(Tap and hold) to open editor menu.";

    public bool Visible { get; private set; }

    /// <summary>
    /// Empty until the first activation; dismissing leaves it filled.
    /// </summary>
    public string Label { get; private set; } = "";

    public void OnActivated()
    {
        Visible = true;
        Label = Text;
    }

    public void DismissHint() => Visible = false;
}
