using System.Numerics;
using Gaugewerk.Core.Settings;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Widgets.Tyres;

/// <summary>
/// Tyre wear as bars whose height is the tyre left above a floor: the user's own, or the game's, where tyres are
/// done long before they read empty. Bars may be coloured by height; they show live wear while editing too.
/// </summary>
public sealed class TyreWearUpdater : Component, ITyreSelectable
{
    public const string SingleBarName = "SingleBar";
    public const string SingleGroupName = "SingleGroup";
    public const string AllGroupName = "AllGroup";

    /// <summary>The four bars under the all-tyres group: front-left, front-right, rear-left, rear-right.</summary>
    public static IReadOnlyList<string> CornerBarNames { get; } = ["BarFL", "BarFR", "BarRL", "BarRR"];

    public const float DefaultFloor = 0.9f;

    private Renderer?[] _bars = new Renderer?[5];
    private SceneObject? _singleGroup;
    private SceneObject? _allGroup;
    private bool _bound;

    public bool UseCustomRange { get; set; }

    /// <summary>The wear at which a bar is empty when <see cref="UseCustomRange"/> is set.</summary>
    public float CustomFloor { get; set; } = DefaultFloor;

    public bool ColourBars { get; set; }

    public Color GoodColour { get; set; } = Color.Green;

    public float GoodAbove { get; set; } = 0.7f;

    public Color WarnColour { get; set; } = Color.Yellow;

    public float WarnAbove { get; set; } = 0.5f;

    public Color BadColour { get; set; } = Color.Red;

    public TyreSelection TyreSelection { get; set; }

    /// <summary>This frame's floor.</summary>
    public float WearFloor { get; private set; } = DefaultFloor;

    /// <summary>Bar 0 is the single bar, 1 to 4 the corners.</summary>
    public Renderer? Bar(int index) => (uint)index < 5u ? Bound()._bars[index] : null;

    protected override void Start() => Apply();

    public void Apply()
    {
        Bind();
        foreach (Renderer? bar in _bars)
        {
            if (bar == null) continue;
            bar.SharedMaterial = DashScene.WidgetColourMaterial;
            bar.Transform.LocalScale = Vector3.One;
        }
        bool all = TyreSelection == TyreSelection.AllTyres;
        TyreParts.Show(_allGroup, all);
        TyreParts.Show(_bars[0], !all);
        TyreParts.Show(_singleGroup, !all);
    }

    protected override void Update()
    {
        Bind();
        WearFloor = UseCustomRange ? CustomFloor : GameFloor(AppSettings.ActiveGame);
        switch (TyreSelection)
        {
            case TyreSelection.AllTyres:
                for (int corner = 1; corner <= 4; corner++) SetHeight(_bars[corner], TyreReadings.Wear(corner));
                break;
            case >= TyreSelection.FrontLeft and <= TyreSelection.RearRight:
                SetHeight(_bars[0], TyreReadings.Wear((int)TyreSelection));
                break;
        }
        if (ColourBars) ColourAll();
    }

    /// <summary>Where the game's tyres are worn out while they still read tyre left.</summary>
    public static float GameFloor(int game) => game switch
    {
        1 => 0.93f,
        3 or 19 or 28 or 29 => 0.5f,
        _ => 0f,
    };

    /// <summary>The share of the bar: 0 at the floor and below, 1 for a new tyre, more above that.</summary>
    public static float Height(float wear, float floor)
    {
        float width = 1f - floor;
        // A range of no width (or a floor that is no number) has nothing to divide: the bar stays empty.
        if (!(width > 0f) || !float.IsFinite(wear)) return 0f;
        return Math.Max(0f, (wear - floor) / width);
    }

    /// <summary>Every bar, single first, by its current height.</summary>
    public void ColourAll()
    {
        Bind();
        foreach (Renderer? bar in _bars)
        {
            if (bar == null) continue;
            float h = bar.Transform.LocalScale.Y;
            TyreParts.SetColour(bar, h > GoodAbove ? GoodColour : h > WarnAbove ? WarnColour : BadColour);
        }
    }

    private void SetHeight(Renderer? bar, float wear)
    {
        if (bar != null) bar.Transform.LocalScale = new Vector3(1f, Height(wear, WearFloor), 1f);
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        _bars = new Renderer?[5];
        _bound = false;
    }

    private TyreWearUpdater Bound()
    {
        Bind();
        return this;
    }

    private void Bind()
    {
        if (_bound) return;
        _bars[0] = TyreParts.Shape(this, SingleBarName);
        _singleGroup = SceneObject.FindPath(SingleGroupName);
        _allGroup = SceneObject.FindPath(AllGroupName);
        for (int i = 0; i < 4; i++) _bars[i + 1] = TyreParts.Shape(this, AllGroupName + "/" + CornerBarNames[i]);
        _bound = true;
    }
}
