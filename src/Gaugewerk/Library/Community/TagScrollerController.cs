namespace Gaugewerk.Library.Community;

/// <summary>A row of the tag list: a category header or one of its tags.</summary>
public abstract class TagRow(string category)
{
    public string Category { get; } = category;
}

/// <summary>The header row of a tag category.</summary>
public sealed class TagItem(string category) : TagRow(category);

public sealed class TagRowData(string category, string tag, Action<string, string>? selectedCallback) : TagRow(category)
{
    public string Tag { get; } = tag;

    public bool Selected { get; set; }

    public Action<string, string>? SelectedCallback { get; } = selectedCallback;

    /// <summary>Sets the toggle of the cell that last showed this row.</summary>
    public Action<bool>? Toggle { get; set; }
}

/// <summary>The upload dialog's tag list: category headers, each followed by its tags; one tag per category.</summary>
public sealed class TagScrollerController
{
    public const double HeaderSize = 50;
    public const double RowSize = 40;

    public List<TagRow> Rows { get; } = new();

    public int CellCount => Rows.Count;

    public double CellSize(int index) => (uint)index < (uint)Rows.Count && Rows[index] is TagItem ? HeaderSize : RowSize;

    public void SetCategories(IReadOnlyList<CommunityTagCategory> categories)
    {
        Rows.Clear();
        foreach (CommunityTagCategory category in categories)
        {
            Rows.Add(new TagItem(category.Name));
            foreach (string tag in category.Tags) Rows.Add(new TagRowData(category.Name, tag, OnTagSelected));
        }
        SelectTags([]);
    }

    /// <summary>A row's toggle changed.</summary>
    public void OnToggleChanged(TagRowData row, bool on)
    {
        row.Selected = on;
        if (on) row.SelectedCallback?.Invoke(row.Category, row.Tag);
    }

    /// <summary>The first listed tag of each category wins.</summary>
    public void SelectTags(IReadOnlyList<string> tags)
    {
        var chosen = new HashSet<string>(StringComparer.Ordinal);
        foreach (TagRowData row in Rows.OfType<TagRowData>())
        {
            row.Selected = tags.Contains(row.Tag) && chosen.Add(row.Category);
            row.Toggle?.Invoke(row.Selected);
        }
    }

    public List<string> SelectedTags() => Rows.OfType<TagRowData>().Where(r => r.Selected).Select(r => r.Tag).ToList();

    private void OnTagSelected(string category, string tag)
    {
        foreach (TagRowData row in Rows.OfType<TagRowData>())
        {
            if (row.Category != category || row.Tag == tag || !row.Selected) continue;
            row.Selected = false;
            row.Toggle?.Invoke(false);
        }
    }
}
