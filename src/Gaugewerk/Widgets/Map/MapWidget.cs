using System.Globalization;
using System.Numerics;
using Gaugewerk.Core.Derived;
using Gaugewerk.Core.Logging;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Core.Util;
using Gaugewerk.Dash;
using Gaugewerk.Engine.Assets;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using Gaugewerk.Widgets.Dials;

namespace Gaugewerk.Widgets.Map;

/// <summary>
/// The track map: the outline of the current track as a thick closed line in the map's unit box, optionally in
/// sector colours and with start/finish and sector marks, and one marker per car labelled with its place. Every
/// map widget draws the one process-wide map, which the recorder, the PC server or a built-in map supplies.
/// </summary>
public sealed class MapWidget : Component
{
    public const string MapLineName = "mapLine";
    public const string StartFinishLineName = "startFinishLine";
    public const string Sector1LineName = "s1Line";
    public const string Sector2LineName = "s2Line";

    public const string NoMapText = "No track map yet";
    public const string OneLapText = "Drive one full lap to build map";
    public const string TwoLapsText = "Drive two full laps to build map";
    public const string ServerBuildText = "Go to the Games tab on server\nthen select iRacing to build map";

    /// <summary>The PC-server game whose cars are placed by lap distance, not by coordinates.</summary>
    public const int DistancePlacedGame = 2;

    private const float MarkDepth = -0.0001f;
    private const float MarkLengthPerWidth = 0.016f;

    private static readonly string[] s_placeTexts = PlaceTexts(64);

    // A unit square that starts in the middle of its lower edge.
    private static readonly Vector3[] s_placeholderPoints =
    [
        new(0.5f, 0f, 0f), new(0f, 0f, 0f), new(0f, 0.83f, 0f), new(0f, 0.84f, 0f), new(0f, 1f, 0f),
        new(1f, 1f, 0f), new(1f, 0.84f, 0f), new(1f, 0.83f, 0f), new(1f, 0.82f, 0f), new(1f, 0f, 0f),
    ];

    public const float PlaceholderSector2 = 0.333333f;
    public const float PlaceholderSector3 = 0.666666f;
    private static int s_generation;

    private readonly List<SceneObject> _markers = [];
    private readonly List<Renderer?> _markerShapes = [];
    private readonly List<UpdateTextData?> _markerLabels = [];
    private SceneObject? _mapLine;
    private SceneObject? _startFinishLine;
    private SceneObject? _sector1Line;
    private SceneObject? _sector2Line;
    private TrackMapData? _drawn;
    private string _builtInTrack = "";
    private UpdateTextData? _message;

    /// <summary>
    /// The map every map widget draws: the placeholder square once a widget has started, until the recorder, the
    /// server or a built-in map supplies one in this run (generation 1 on).
    /// </summary>
    public static TrackMapData? Current { get; private set; }

    /// <summary>Where the recorder hands its maps; the app sets it as the recorder's receiver.</summary>
    public static ITrackMapReceiver Recorded { get; } = new RecorderReceiver();

    /// <summary>Sends the PC server's track-map request; set by the app.</summary>
    public static Action? RequestServerMap { get; set; }

    /// <summary>Width of the outline, in thousandths of the screen width before scaling.</summary>
    public float LineWidth { get; set; } = 1f;

    public Color MapColour { get; set; } = Color.White;

    public bool ColourBySector { get; set; }

    public Color Sector1Colour { get; set; } = Color.Green;

    public Color Sector2Colour { get; set; } = Color.Yellow;

    public Color Sector3Colour { get; set; } = Color.Blue;

    public bool ShowMarks { get; set; }

    public float MarkLineWidth { get; set; } = 0.1f;

    public Color MarkColour { get; set; } = Color.Black;

    public bool ShowCars { get; set; } = true;

    public float CarScale { get; set; } = 1f;

    public Color PlayerColour { get; set; } = Color.Blue;

    public Color LeaderColour { get; set; } = Color.Red;

    public Color CarColour { get; set; } = Color.Green;

    public Color PitColour { get; set; } = Color.Gray;

    /// <summary>The object whose text says why no map shows; set by the template.</summary>
    public SceneObject? BuildMessage { get; set; }

    /// <summary>An inactive marker with a shape renderer and a child text for the place; set by the template.</summary>
    public SceneObject? CarMarkerTemplate { get; set; }

    public bool MapDrawn => _drawn != null;

    public float LineWidthPixels { get; private set; } = 5f;

    public IReadOnlyList<SceneObject> CarMarkers => _markers;

    /// <summary>
    /// Replaces the shared map with copies of the lists, so that a later change by the caller never reaches the
    /// widgets, and every widget draws it on its next frame even when another map came in the same frame.
    /// </summary>
    public static void SetMap(float scale, float offsetX, float offsetY, IEnumerable<Vector3> points, IEnumerable<float> fractions) =>
        Current = new TrackMapData(scale, offsetX, offsetY, points, fractions, ++s_generation);

    /// <summary>
    /// Shows the placeholder square in thirds until a real map comes; generation 0, so that any supplied map, even
    /// one handed over before, replaces it.
    /// </summary>
    public static void SetPlaceholderMap() =>
        Current = new TrackMapData(1f, 0f, 0f, s_placeholderPoints, [PlaceholderSector2, PlaceholderSector3], 0);

    /// <summary>
    /// The values of message 28 in order: float scale, offset X, offset Y, int n, n floats, int m, m pairs of floats
    /// X, Y. A queue that does not hold exactly that leaves the shared map as it was.
    /// </summary>
    public static bool SetMapFromServer(Queue<object> values)
    {
        if (!Take(values, out float scale) || !Take(values, out float offsetX) || !Take(values, out float offsetY)
            || !TakeCount(values, 1, out int sectors))
            return Refuse("Track map from the server is malformed");
        var fractions = new float[sectors];
        for (int i = 0; i < sectors; i++)
        {
            if (!Take(values, out fractions[i])) return Refuse("Track map from the server is malformed");
        }
        if (!TakeCount(values, 2, out int count)) return Refuse("Track map from the server is malformed");
        var points = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            if (!Take(values, out float x) || !Take(values, out float y)) return Refuse("Track map from the server is malformed");
            points[i] = new Vector3(x, y, 0f);
        }
        if (values.Count != 0) return Refuse("Track map from the server is malformed");
        SetMap(scale, offsetX, offsetY, points, fractions);
        return true;
    }

    /// <summary>
    /// The resource of a game's built-in map of the track, or null when the track name is not a plain file name
    /// (a separator, "..", a control character): names from the network never reach another resource.
    /// </summary>
    public static string? BuiltInMapResource(string trackName)
    {
        string file = "F1_" + trackName + ".map";
        if (trackName.Length == 0 || trackName is "." or ".." || PathHelper.SafeChildPath("Maps", file) == null) return null;
        return "Maps/F1Codies/" + file;
    }

    /// <summary>
    /// Makes the built-in map of the track the shared map. False, leaving the shared map as it was, when there is
    /// none or it does not read.
    /// </summary>
    public static bool LoadBuiltInMap(string trackName)
    {
        string? resource = BuiltInMapResource(trackName);
        byte[]? bytes = resource == null ? null : Resources.LoadBytes(resource);
        if (bytes == null) return false;
        var fractions = new List<float>();
        var points = new List<Vector2>();
        if (!TrackMapFile.TryRead(bytes, out float scale, out float offsetX, out float offsetY, fractions, points))
            return Refuse("Built-in track map " + resource + " is damaged");
        SetMap(scale, offsetX, offsetY, points.Select(p => new Vector3(p.X, p.Y, 0f)), fractions);
        return true;
    }

    /// <summary>Asks for a new map: the PC server in PC mode, the recorder for a direct game.</summary>
    public static void ResetMap()
    {
        if (AppSettings.MasterConnectMode == MasterConnectMode.PC) RequestServerMap?.Invoke();
        else TrackMapWidgetRecorder.RestartCurrent();
    }

    /// <summary>Games whose maps come built in rather than recorded.</summary>
    public static bool HasBuiltInMaps(int game) => game is 17 or 20 or 22;

    /// <summary>What the widget says while it is building a map for the game.</summary>
    public static string BuildText(int game) => game switch
    {
        DistancePlacedGame => ServerBuildText,
        3 or 19 or 26 or 27 or 28 or 29 or 31 or 33 or 37 or 39 => TwoLapsText,
        _ => OneLapText,
    };

    internal static void ResetForTests()
    {
        Current = null;
        RequestServerMap = null;
    }

    protected override void Start()
    {
        _message = BuildMessage?.GetComponent<UpdateTextData>();
        if (Current == null) SetPlaceholderMap();
        UpdateDataMap used = TelemetryStore.UsedFields;
        used.Mark(UpdateDataField.TrackMap);
        used.Mark(UpdateDataField.NumberOfCars);
        used.Mark(UpdateDataField.Driver_Place);
        used.Mark(UpdateDataField.Driver_InPit);
        used.Mark(UpdateDataField.Driver_Coordinates_X);
        used.Mark(UpdateDataField.Driver_Coordinates_Y);
    }

    protected override void OnDisable() => Clear();

    protected override void OnDestroy()
    {
        TelemetryStore.UsedFields[UpdateDataField.TrackMap] = false;
        Clear();
    }

    protected override void Update()
    {
        int game = AppSettings.ActiveGame;
        string track = TelemetryStore.GetTrackName();
        if (HasBuiltInMaps(game) && track.Length > 0 && !string.Equals(track, _builtInTrack, StringComparison.Ordinal))
        {
            _builtInTrack = track;
            LoadBuiltInMap(track);
        }
        // The recorder records only while some map widget asks for the map.
        TelemetryStore.UsedFields.Mark(UpdateDataField.TrackMap);

        bool building = TelemetryStore.GetTrackMapBuilding();
        TrackMapData? map = building ? null : Current;
        if (map != null && map.Generation != _drawn?.Generation)
        {
            Clear();
            Draw(map);
        }
        else if (map == null && MapDrawn)
        {
            Clear();
        }
        if (MapDrawn) ApplyLineWidths();
        ShowMessage(MapDrawn ? null : building ? BuildText(game) : NoMapText);
        if (ShowCars && _drawn != null) UpdateCarMarkers(_drawn);
    }

    /// <summary>Draws the current map again with the widget's settings; the edit panel calls it when it closes.</summary>
    public void Redraw()
    {
        if (_drawn == null || TelemetryStore.GetTrackMapBuilding() || Current == null) return;
        Clear();
        Draw(Current);
    }

    /// <summary>The outline in the map colour or the sector colours, and the marks when they are shown.</summary>
    public void Draw(TrackMapData map)
    {
        MapLineRenderer line = NewLine(MapLineName, 0f);
        _mapLine = line.SceneObject;
        line.SetLine(map.Samples, closed: true, MapColour);
        IReadOnlyList<float> fractions = map.SectorFractions;
        // A third fraction (a lap that crossed an extra sector change) would leave the outline uncoloured; the first
        // two are the sector starts.
        int used = Math.Min(fractions.Count, 2);
        if (ColourBySector && used > 0)
        {
            int first = map.SegmentAt(fractions[0]) * TrackMapData.SamplesPerSegment;
            int second = used == 2 ? map.SegmentAt(fractions[1]) * TrackMapData.SamplesPerSegment : line.PieceCount;
            line.SetColour(0, first, Sector1Colour);
            line.SetColour(first, second, Sector2Colour);
            line.SetColour(second, line.PieceCount, Sector3Colour);
        }

        if (ShowMarks && map.SegmentCount >= 2)
        {
            float half = LineWidth * MarkLengthPerWidth;
            Vector2 start = map.PointAtDistance(0f);
            _startFinishLine = MarkLine(StartFinishLineName, start, map.PointAtDistance(0.1f) - start, half);
            if (used >= 1) _sector1Line = SectorMark(Sector1LineName, map, fractions[0], half);
            if (used >= 2) _sector2Line = SectorMark(Sector2LineName, map, fractions[1], half);
        }
        _drawn = map;
        ApplyLineWidths();
    }

    /// <summary>Outline width from the setting, the screen, the widget's scale and the editor zoom; the marks likewise.</summary>
    public void ApplyLineWidths()
    {
        LineWidthPixels = WidgetLineScale.ScreenScaledWidth(LineWidth, SceneObject);
        SetWidth(_mapLine, LineWidthPixels);
        float marks = WidgetLineScale.ScreenScaledWidth(MarkLineWidth, SceneObject);
        SetWidth(_startFinishLine, marks);
        SetWidth(_sector1Line, marks);
        SetWidth(_sector2Line, marks);
    }

    private static void SetWidth(SceneObject? line, float pixels)
    {
        if (line?.GetComponent<MapLineRenderer>() is { } renderer) renderer.WidthPixels = pixels;
    }

    public void Clear()
    {
        _drawn = null;
        SceneObject.Destroy(_mapLine);
        SceneObject.Destroy(_startFinishLine);
        SceneObject.Destroy(_sector1Line);
        SceneObject.Destroy(_sector2Line);
        _mapLine = _startFinishLine = _sector1Line = _sector2Line = null;
        DestroyCarMarkers();
    }

    public void DestroyCarMarkers()
    {
        foreach (SceneObject marker in _markers) SceneObject.Destroy(marker);
        _markers.Clear();
        _markerShapes.Clear();
        _markerLabels.Clear();
    }

    /// <summary>One marker per entry of the place list, at its car's map position, coloured by its role.</summary>
    public void UpdateCarMarkers(TrackMapData map)
    {
        int[]? places = TelemetryStore.GetDriver_Place();
        int n = places?.Length ?? 0;
        if (n != _markers.Count) CreateMarkers(n);
        int[]? pits = TelemetryStore.GetDriver_InPit();
        float[]? xs = TelemetryStore.GetDriver_Coordinates_X();
        float[]? ys = TelemetryStore.GetDriver_Coordinates_Y();
        if (places == null || pits == null || xs == null || ys == null || n <= 0) return;
        int game = AppSettings.ActiveGame;
        float[]? along = null;
        if (game == DistancePlacedGame)
        {
            along = TelemetryStore.GetDriver_DistanceIntoLap();
            if (along == null || TelemetryStore.GetDriver_CompletedLaps() == null) return;
        }
        int player = TelemetryStore.GetPosition();

        for (int i = 0; i < _markers.Count; i++)
        {
            int place = places[i];
            bool inPit = i < pits.Length && pits[i] == 1;
            bool isPlayer = player >= 1 && place == player;
            Vector2 at;
            bool shown;
            if (along != null)
            {
                shown = i < along.Length;
                at = shown ? map.PointAt(along[i]) : default;
            }
            else
            {
                // Slots without a car carry the games' "not running" coordinates.
                shown = i < xs.Length && i < ys.Length && Running(xs[i]) && Running(ys[i]);
                at = shown ? map.ToMap(xs[i], ys[i]) : default;
            }
            SceneObject marker = _markers[i];
            marker.SetActive(shown);
            if (!shown) continue;

            float z = isPlayer ? -0.11f
                : along != null && inPit ? 1.1f
                : inPit ? 0.1f - place / 1000f : place / 1000f - 0.1f;
            marker.Transform.LocalPosition = new Vector3(at.X, at.Y, z);
            _markerLabels[i]?.SetText(PlaceText(place));
            if (_markerShapes[i]?.Material is { } material)
                material.Color = isPlayer ? PlayerColour : inPit ? PitColour : place == 1 ? LeaderColour : CarColour;
        }
    }

    private void CreateMarkers(int count)
    {
        DestroyCarMarkers();
        if (CarMarkerTemplate == null) return;
        for (int i = 0; i < count; i++)
        {
            SceneObject marker = SceneObject.Instantiate(CarMarkerTemplate, SceneObject);
            marker.Name = CarMarkerTemplate.Name;
            marker.Transform.LocalScale = CarMarkerTemplate.Transform.LocalScale * CarScale;
            // Labels stay upright however the widget is turned.
            marker.Transform.Rotation = Quaternion.Identity;
            marker.SetActive(true);
            _markers.Add(marker);
            _markerShapes.Add(marker.GetComponent<Renderer>());
            _markerLabels.Add(marker.GetComponentInChildren<UpdateTextData>(includeInactive: true));
        }
    }

    private void ShowMessage(string? text)
    {
        if (BuildMessage == null) return;
        BuildMessage.SetActive(text != null);
        if (text == null) return;
        BuildMessage.Transform.Rotation = Quaternion.Identity;
        _message?.SetText(text);
    }

    private SceneObject SectorMark(string name, TrackMapData map, float fraction, float half)
    {
        Vector2 at = map.PointAt(fraction);
        return MarkLine(name, at, map.PointAt(fraction - 0.01f) - at, half);
    }

    // A short line across the outline at the point, drawn over it.
    private SceneObject MarkLine(string name, Vector2 at, Vector2 along, float half)
    {
        Vector2 direction = along.LengthSquared() > 0f ? Vector2.Normalize(along) : Vector2.UnitY;
        Vector2 across = new Vector2(direction.Y, -direction.X) * half;
        MapLineRenderer line = NewLine(name, MarkDepth);
        line.SetLine([at - across, at + across], closed: false, MarkColour);
        return line.SceneObject;
    }

    private MapLineRenderer NewLine(string name, float depth)
    {
        var obj = new SceneObject(name, SceneObject);
        obj.Transform.LocalPosition = new Vector3(0f, 0f, depth);
        return obj.AddComponent<MapLineRenderer>();
    }

    private static bool Running(float coordinate) => MathF.Abs(coordinate) < float.MaxValue;

    private static string PlaceText(int place) =>
        (uint)place < (uint)s_placeTexts.Length ? s_placeTexts[place] : place.ToString(CultureInfo.InvariantCulture);

    private static string[] PlaceTexts(int count)
    {
        var texts = new string[count + 1];
        texts[0] = "";
        for (int i = 1; i <= count; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }

    private static bool Take(Queue<object> values, out float value)
    {
        if (values.TryDequeue(out object? item) && item is float f)
        {
            value = f;
            return true;
        }
        value = 0f;
        return false;
    }

    // A count, refused when the queue cannot hold that many values of the given width.
    private static bool TakeCount(Queue<object> values, int width, out int count)
    {
        count = values.TryDequeue(out object? item) && item is int n ? n : -1;
        return count >= 0 && count <= values.Count / width;
    }

    private static bool Refuse(string why)
    {
        Logger.Log(why);
        return false;
    }

    private sealed class RecorderReceiver : ITrackMapReceiver
    {
        public void SetMap(float scale, float originX, float originY, List<Vector3> points, List<float> sectorFractions) =>
            MapWidget.SetMap(scale, originX, originY, points, sectorFractions);
    }
}
