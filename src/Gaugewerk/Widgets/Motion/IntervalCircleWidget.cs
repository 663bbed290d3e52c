using System.Numerics;
using Gaugewerk.Core.Formatting;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Dials;
using Gaugewerk.Widgets.Positions;

namespace Gaugewerk.Widgets.Motion;

/// <summary>
/// The whole field on one ring: each car a tick at its share of the lap (start/finish at the top, clockwise)
/// with a three-letter name, and halfway to the next car along the lap the gap between them. Sector starts are
/// marked on the ring. Markers are made again only when the number of cars changes.
/// </summary>
public sealed class IntervalCircleWidget : Component
{
    public const string RingName = "gLine1";
    public const string NameText = "NameText";
    public const string GapRotator = "GapRotator";
    public const string GapText = "GapText";
    public const string CarsName = "Cars";
    public const int NameLength = 3;
    public const float TickWidth = 0.3f;
    /// <summary>Cars closer than this (degrees) show no gap between them.</summary>
    public const float MinGapAngle = 10f;

    /// <summary>Rings the names of cars close together are spread over, and the step between them in radii.</summary>
    public const int NameLanes = 3;
    public const float NameLaneStep = 0.22f;

    private ArcLine _ring = new();
    private SceneObject? _cars;
    private List<Marker> _markers = new();
    private List<SceneObject> _sectorTicks = new();
    private float[] _sectors = new float[5];
    private int _sectorCount = 5;

    public float Radius { get; set; } = 0.4f;

    public float RingWidth { get; set; } = 2.5f;

    public float CarScale { get; set; } = 1f;

    public Color PlayerColour { get; set; } = Color.Blue;

    public Color LeaderColour { get; set; } = Color.Red;

    public Color CarColour { get; set; } = Color.Green;

    public Color PitColour { get; set; } = Color.Gray;

    public Color GapColour { get; set; } = Color.White;

    /// <summary>Set by the template: the ring's object, the start/finish tick and the inactive templates of a sector tick and a car marker.</summary>
    public SceneObject? RingObject { get; set; }

    public LineRenderer? StartTick { get; set; }

    public SceneObject? SectorTickTemplate { get; set; }

    public SceneObject? MarkerTemplate { get; set; }

    /// <summary>The car markers in car order.</summary>
    public int MarkerCount => _markers.Count;

    public SceneObject MarkerObject(int car) => _markers[car].Root;

    public IReadOnlyList<SceneObject> SectorTicks => _sectorTicks;

    /// <summary>
    /// Car indices ordered by lap fraction, ascending; cars level with each other keep car order, so equal
    /// fractions never swap places (and labels) from one frame to the next.
    /// </summary>
    public static void SortByFraction(ReadOnlySpan<float> fractions, Span<int> order)
    {
        for (int i = 0; i < order.Length; i++)
        {
            int car = i, j = i - 1;
            while (j >= 0 && fractions[order[j]] > fractions[car])
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = car;
        }
    }

    /// <summary>Degrees from a car to the next one along the lap; the last wraps round to the first.</summary>
    public static float AngleToNext(float fraction, float next, bool last) =>
        last ? 360f - fraction * 360f + next * 360f : (next - fraction) * 360f;

    protected override void Start()
    {
        if (RingObject != null)
        {
            _ring.Init(RingName, Color.Gray, Radius, RingWidth, RingObject);
            _ring.Draw(0f, 360f);
        }
        if (StartTick != null) SetTick(StartTick, Vector2.UnitY, 0.92f, 1.08f, Color.White);
        TelemetryStore.UsedFields.Mark(UpdateDataField.SectorsTimePercent);
    }

    protected override void Update()
    {
        UpdateCars();
        UpdateSectorTicks();
    }

    private void UpdateCars()
    {
        float[]? fractions = TelemetryStore.GetDriver_PercentIntoLaptime();
        int n = CarArrays.CountOf(TelemetryStore.Live.Driver_PercentIntoLaptime_Size, fractions);
        if (n != _markers.Count) MakeMarkers(n);
        if (n == 0 || _markers.Count != n) return;

        Span<float> f = n <= 256 ? stackalloc float[n] : new float[n];
        for (int i = 0; i < n; i++)
        {
            f[i] = fractions![i];
            _markers[i].Root.Transform.LocalRotation = ZRotation(-360f * f[i]);
        }
        Span<int> order = n <= 256 ? stackalloc int[n] : new int[n];
        SortByFraction(f, order);

        IReadOnlyList<string>? names = DriverNameFormatter.DriverNames();
        int[]? places = TelemetryStore.GetDriver_Place();
        int placeCount = CarArrays.CountOf(TelemetryStore.Live.Driver_Place_Size, places);
        int[]? pits = TelemetryStore.GetDriver_InPit();
        int pitCount = CarArrays.CountOf(TelemetryStore.Live.Driver_InPit_Size, pits);
        int player = TelemetryStore.GetPosition();
        Span<char> buffer = stackalloc char[ValueFormat.MaxTimeLength];
        Span<Vector2> laneLast = stackalloc Vector2[NameLanes];
        Span<bool> laneUsed = stackalloc bool[NameLanes];

        for (int k = 0; k < n; k++)
        {
            int car = order[k];
            Marker m = _markers[car];
            bool last = k == n - 1;
            float a = AngleToNext(f[car], f[last ? order[0] : order[k + 1]], last);
            m.GapRotator.Transform.LocalRotation = ZRotation(-a / 2f);

            if (!ReferenceEquals(m.Names, names) || names == null)
            {
                m.Names = names;
                m.Name.SetText(DriverNameFormatter.FormatName(car, DriverNameFormat.Surname, upperCase: true, NameLength));
            }
            int p = car < placeCount ? places![car] : 0;
            bool inPit = car < pitCount && pits![car] != 0;
            // Cars in the pit lane are named inside the ring and behind the others; otherwise the front is by position.
            m.Name.Transform.LocalPosition = inPit
                ? new Vector3(0f, 0.85f * Radius, 0.1f - p / 1000f)
                : new Vector3(0f, NameRadius(m.Name, f[car], laneLast, laneUsed), p / 1000f - 0.1f);
            Color colour = player >= 1 && p == player ? PlayerColour : inPit ? PitColour : p == 1 ? LeaderColour : CarColour;
            m.Tick.LineColor = colour;
            m.Name.SetColour(colour, alsoOwn: true);

            if (a < MinGapAngle)
            {
                m.Gap.SetText(ReadOnlySpan<char>.Empty);
            }
            else
            {
                ValueFormat.TryFormatShortTime(DriverNameFormatter.RelativeGap(car), 1, buffer, out int written);
                m.Gap.SetText(buffer[..written]);
            }
            m.Gap.SetColour(GapColour, alsoOwn: true);
            m.Name.Transform.Rotation = Quaternion.Identity;
            m.Gap.Transform.Rotation = Quaternion.Identity;
        }
    }

    /// <summary>
    /// The radius of a car's name: the first ring out from the circle where it clears the name before it, so the
    /// names of cars close together are drawn one beyond the other instead of over each other.
    /// </summary>
    private float NameRadius(UpdateTextData name, float fraction, Span<Vector2> laneLast, Span<bool> laneUsed)
    {
        Vector2 size = name.GetComponent<TextMesh>() is { } label ? label.LocalBounds.Size * name.Transform.LocalScale.X : Vector2.Zero;
        // A name made this frame has no font yet and measures no width: its letters are counted instead.
        size.X = MathF.Max(size.X, size.Y * NameLength * 0.6f);
        float radians = fraction * 2f * MathF.PI;
        var direction = new Vector2(MathF.Sin(radians), MathF.Cos(radians));
        int lane = 0;
        for (; lane < NameLanes - 1; lane++)
        {
            if (!laneUsed[lane]) break;
            Vector2 d = direction * LaneRadius(lane) - laneLast[lane];
            if (MathF.Abs(d.X) >= size.X || MathF.Abs(d.Y) >= size.Y) break;
        }
        float radius = LaneRadius(lane);
        laneLast[lane] = direction * radius;
        laneUsed[lane] = true;
        return radius;
    }

    private float LaneRadius(int lane) => (1.15f + NameLaneStep * lane) * Radius;

    private void MakeMarkers(int n)
    {
        foreach (Marker old in _markers) SceneObject.Destroy(old.Root);
        _markers.Clear();
        if (MarkerTemplate == null) return;
        for (int i = 0; i < n; i++)
        {
            _cars ??= new SceneObject(CarsName, SceneObject);
            SceneObject root = SceneObject.Instantiate(MarkerTemplate, _cars);
            root.Name = "Car " + i;
            root.Transform.LocalScale = MarkerTemplate.Transform.LocalScale * CarScale;
            root.SetActive(true);
            var marker = new Marker(root);
            SetTick(marker.Tick, Vector2.UnitY, 0.945f, 1.055f, Color.Yellow);
            marker.Name.Transform.LocalPosition = new Vector3(0f, 1.15f * Radius, -1f);
            marker.Gap.Transform.LocalPosition = new Vector3(0f, 1.11f * Radius, -1f);
            marker.Gap.SetText("0.0");
            _markers.Add(marker);
        }
    }

    private void UpdateSectorTicks()
    {
        float[]? sectors = TelemetryStore.GetSectorsTimePercent();
        if (sectors == null) return;
        int count = CarArrays.CountOf(TelemetryStore.Live.SectorsTimePercent_Size, sectors);
        if (count == _sectorCount && sectors.AsSpan(0, count).SequenceEqual(_sectors.AsSpan(0, count))) return;

        foreach (SceneObject tick in _sectorTicks) SceneObject.Destroy(tick);
        _sectorTicks.Clear();
        if (_sectors.Length < count) _sectors = new float[count];
        sectors.AsSpan(0, count).CopyTo(_sectors);
        _sectorCount = count;
        if (SectorTickTemplate == null) return;
        for (int i = 0; i < count; i++)
        {
            _cars ??= new SceneObject(CarsName, SceneObject);
            SceneObject tick = SceneObject.Instantiate(SectorTickTemplate, _cars);
            tick.SetActive(true);
            float theta = sectors[i] * 2f * MathF.PI;
            SetTick(tick.GetComponent<LineRenderer>()!, new Vector2(MathF.Sin(theta), MathF.Cos(theta)), 0.92f, 1.08f, Color.White);
            _sectorTicks.Add(tick);
        }
    }

    private void SetTick(LineRenderer line, Vector2 direction, float inner, float outer, Color colour)
    {
        line.LineColor = colour;
        float scale = MathF.Abs(line.SceneObject.Transform.LossyScale.X);
        line.Width = WidgetLineScale.PixelsToWorld(TickWidth) / (scale > 0f ? scale : 1f);
        line.PositionCount = 2;
        line.SetPosition(0, new Vector3(direction * inner * Radius, -1f));
        line.SetPosition(1, new Vector3(direction * outer * Radius, -1f));
    }

    private static Quaternion ZRotation(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    // The copy's markers and ticks were copied with it but belong to no list of its own: it makes its own.
    protected override void OnCloned(Component original)
    {
        _cars = null;
        LiveObjects.Discard(SceneObject, CarsName);
        _markers = new List<Marker>();
        _ring = new ArcLine();
        _sectorTicks = new List<SceneObject>();
        _sectors = new float[5];
        _sectorCount = 5;
    }

    private sealed class Marker(SceneObject root)
    {
        public SceneObject Root { get; } = root;
        public LineRenderer Tick { get; } = root.GetComponent<LineRenderer>()!;
        public UpdateTextData Name { get; } = root.FindChild(NameText)!.GetComponent<UpdateTextData>()!;
        public SceneObject GapRotator { get; } = root.FindChild(IntervalCircleWidget.GapRotator)!;
        public UpdateTextData Gap { get; } = root.FindChild(GapText)!.GetComponent<UpdateTextData>()!;
        public IReadOnlyList<string>? Names { get; set; }
    }
}
