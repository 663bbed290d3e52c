using Gaugewerk.Dash;

namespace Gaugewerk.Layout.Tables;

/// <summary>Which texts a four-corner widget shows: one text for a single tyre, four corner texts for all tyres.</summary>
public static class CornerValuesLayout
{
    /// <summary>The tyre selection that means all four tyres.</summary>
    public const int AllTyres = 0;

    public static void ShowCornerValues(int tyreSelection, UpdateTextData single, UpdateTextData frontLeft,
        UpdateTextData frontRight, UpdateTextData rearLeft, UpdateTextData rearRight)
    {
        bool corners = tyreSelection == AllTyres;
        single.SceneObject.SetActive(!corners);
        frontLeft.SceneObject.SetActive(corners);
        frontRight.SceneObject.SetActive(corners);
        rearLeft.SceneObject.SetActive(corners);
        rearRight.SceneObject.SetActive(corners);
    }

    /// <summary>
    /// Shows all five texts while a panel edits them and, when the corners keep their own style and the single
    /// text does not yet, gives the single text the corners' alignment, colour and font.
    /// </summary>
    public static void CopyCornerStyle(UpdateTextData single, UpdateTextData frontLeft, UpdateTextData frontRight,
        UpdateTextData rearLeft, UpdateTextData rearRight)
    {
        single.SceneObject.SetActive(true);
        frontLeft.SceneObject.SetActive(true);
        frontRight.SceneObject.SetActive(true);
        rearLeft.SceneObject.SetActive(true);
        rearRight.SceneObject.SetActive(true);
        if (!frontLeft.IgnoreGlobalStyle || single.IgnoreGlobalStyle) return;
        single.IgnoreGlobalStyle = true;
        single.SetAlignment(frontLeft.Alignment);
        single.SetColour(frontLeft.GetColour(), alsoOwn: true);
        single.SetFont(frontLeft.CurrentFontKey());
    }
}
