using System.Numerics;
using Gaugewerk.Core.Formatting;
using Gaugewerk.Core.Settings;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Assets;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Scene;
using SkiaSharp;

namespace Gaugewerk.Widgets.Positions;

/// <summary>
/// A small timing table of the cars around the player in race order: positions (this text), names and gaps.
/// Gaps are coloured by whether the car is ahead or behind; lapped cars show whole laps, cars in the pit lane
/// "PIT". The columns are written into reused buffers, so a refresh that changes nothing makes no string.
/// </summary>
public sealed class IntervalsUpdater : UpdateTextData
{
    public const string NamesColumn = "Names";
    public const string GapsColumn = "Gaps";
    public const string PitText = "PIT";
    public const int RaceSession = 2;
    public const int MinCarsEachSide = 1;
    public const int MaxCarsEachSide = 50;
    public const int MaxNameLength = 64;

    /// <summary>Games whose data refresh the table at most this often.</summary>
    public static readonly TimeSpan ThrottleInterval = TimeSpan.FromMilliseconds(250);

    // Font layout size of the text meshes: glyphs are measured there and scaled to the font size.
    private const float MeasureSize = 64f;

    [ThreadStatic] private static SKFont? t_measureFont;

    private TextColumn _positions = new();
    private TextColumn _names = new();
    private TextColumn _gaps = new();
    private List<int> _rowPositions = new();

    private IReadOnlyList<string>? _nameSource;
    private string?[] _nameCache = [];
    private (DriverNameFormat Format, bool Upper, int Length) _nameCacheKey;

    private FontAsset? _measuredFont;
    private float _measuredSize = -1f;
    private float _zeroWidth;
    private float _twoZeroWidth;

    private bool _refreshedOnce;
    private long _lastRefresh;

    public int CarsEachSide { get; set; } = 2;

    /// <summary>Decimals of the gaps and lap times (1 to 3).</summary>
    public int Precision { get; set; } = 2;

    public bool UseColours { get; set; } = true;

    public Color AheadColour { get; set; } = Color.Red;

    public Color BehindColour { get; set; } = Color.Green;

    public bool ShowOwnCar { get; set; }

    /// <summary>Colour of the player's own row (the base class's own colour is the text's remembered colour).</summary>
    public Color OwnCarColour { get; set; } = Color.White;

    public TextMesh? NamesText { get; set; }

    public TextMesh? GapsText { get; set; }

    public bool ShowNames { get; set; } = true;

    /// <summary>Longest name shown, in characters.</summary>
    public int NameLength { get; set; } = 3;

    public DriverNameFormat NameFormat { get; set; } = DriverNameFormat.Full;

    public bool UpperCase { get; set; }

    /// <summary>Monotonic clock of the refresh throttle.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    public string AheadTag { get; private set; } = "";

    public string BehindTag { get; private set; } = "";

    public string OwnTag { get; private set; } = "";

    public string CloseTag { get; private set; } = "";

    /// <summary>Race positions of the rows of the last refresh.</summary>
    public IReadOnlyList<int> RowPositions => _rowPositions;

    /// <summary>Games the table supports; the others see the sample.</summary>
    public static bool IsSupportedGame(int game) => game is 1 or 2 or 3 or 7 or 8 or 9 or 10 or 11 or 19 or 20 or 22 or 25
        or 26 or 27 or 28 or 29 or 31 or 33 or 34 or 37 or 39;

    /// <summary>Games whose table is rebuilt at most every <see cref="ThrottleInterval"/>.</summary>
    public static bool IsThrottledGame(int game) => game is 20 or 22 or 26 or 27 or 31 or 33 or 37 or 39;

    /// <summary>Puts the colour settings into effect; runs at start and when the edit panel closes.</summary>
    public void Apply()
    {
        _rowPositions.Clear();
        AheadTag = UseColours ? ValueFormat.ColourOpenTag(AheadColour) : "";
        BehindTag = UseColours ? ValueFormat.ColourOpenTag(BehindColour) : "";
        OwnTag = ValueFormat.ColourOpenTag(OwnCarColour);
        CloseTag = UseColours ? ValueFormat.ColourCloseTag : "";
    }

    protected override void Start()
    {
        base.Start();
        UpdateDataMap used = TelemetryStore.UsedFields;
        used.Mark(UpdateDataField.Position);
        used.Mark(UpdateDataField.NumberOfCars);
        used.Mark(UpdateDataField.SessionType);
        used.Mark(UpdateDataField.Driver_DistanceIntoLap);
        used.Mark(UpdateDataField.CompletedLaps);
        used.Mark(UpdateDataField.lapTimeBest);
        Apply();
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        _positions = new TextColumn();
        _names = new TextColumn();
        _gaps = new TextColumn();
        _rowPositions = new List<int>();
        _nameSource = null;
        _nameCache = [];
        _measuredFont = null;
        _measuredSize = -1f;
        // The copy's columns are its own children, which are cloned before it.
        NamesText = SceneObject.FindChild(NamesColumn)?.GetComponent<TextMesh>();
        GapsText = SceneObject.FindChild(GapsColumn)?.GetComponent<TextMesh>();
    }

    protected override void Update()
    {
        int game = AppSettings.ActiveGame;
        if (!IsSupportedGame(game) || EditMenuController.EditMode
            || CarArrays.CountOf(TelemetryStore.Live.Driver_DistanceIntoLap_Size, TelemetryStore.GetDriver_DistanceIntoLap()) == 0)
        {
            ShowPlaceholder();
            return;
        }
        if (IsThrottledGame(game))
        {
            long now = Clock.GetTimestamp();
            if (_refreshedOnce && Clock.GetElapsedTime(_lastRefresh, now) < ThrottleInterval) return;
            _refreshedOnce = true;
            _lastRefresh = now;
        }
        Refresh();
    }

    /// <summary>The editor's sample: numbered rows, names of "A"s and zero gaps.</summary>
    public void ShowPlaceholder()
    {
        ClearColumns();
        int rows = 2 * CarsEachSide + (ShowOwnCar ? 1 : 0);
        string zeroGap = ValueFormat.DecimalsFormat(Precision);
        for (int i = 1; i <= rows; i++)
        {
            _positions.Append(i, "00");
            _positions.Append('\n');
            if (ShowNames)
            {
                for (int c = 0; c < NameLength; c++) _names.Append('A');
                _names.Append('\n');
            }
            _gaps.Append(zeroGap);
            _gaps.Append('\n');
        }
        ShowColumns();
    }

    private void Refresh()
    {
        int p = Math.Max(0, TelemetryStore.GetPosition());
        IReadOnlyList<string>? names = ShowNames ? DriverNameFormatter.DriverNames() : null;
        ClearColumns();

        int wanted = 2 * CarsEachSide + (ShowOwnCar && p != 0 ? 1 : 0);
        int n = Math.Max(0, Math.Min(wanted, DriverNameFormatter.CarCount()));
        BuildRowPositions(p, n, TelemetryStore.GetNumberOfCars());

        bool race = TelemetryStore.GetSessionType() == RaceSession;
        float best = TelemetryStore.GetlapTimeBest();
        ref UpdateData live = ref TelemetryStore.Live;
        float[]? distance = TelemetryStore.GetDriver_DistanceIntoLap();
        int[]? laps = TelemetryStore.GetDriver_CompletedLaps();
        int[]? inPit = race ? TelemetryStore.GetDriver_InPit() : null;
        int lapCount = Math.Min(
            CarArrays.CountOf(live.Driver_DistanceIntoLap_Size, distance),
            CarArrays.CountOf(live.Driver_CompletedLaps_Size, laps));
        int pitCount = CarArrays.CountOf(live.Driver_InPit_Size, inPit);
        int own = p - 1;

        foreach (int f in _rowPositions)
        {
            int g = f - 1;
            string rowTag = "", rowClose = "";
            if (g == own)
            {
                rowTag = OwnTag;
                rowClose = ValueFormat.ColourCloseTag;
                _gaps.Append(OwnTag);
                _gaps.AppendLapTime(race ? TelemetryStore.GetlapTimePrevious() : best, Precision);
                _gaps.Append(ValueFormat.ColourCloseTag);
            }
            else
            {
                double d = 0;
                if (p > 0 && own < lapCount && (uint)g < (uint)lapCount)
                    d = ((double)distance![own] + laps![own]) - ((double)distance[g] + laps[g]);
                bool withinLap = d >= -1 && d <= 1;

                if (!race)
                {
                    if (best <= 0f) _gaps.AppendLapTime(DriverNameFormatter.Delta(g), Precision);
                    else AppendTimeGap(g, own);
                }
                else if ((uint)g < (uint)pitCount && inPit![g] != 0) _gaps.Append(PitText);
                else if (withinLap) AppendTimeGap(g, own);
                else AppendLapGap((long)Math.Truncate(d));
            }
            _gaps.Append('\n');

            // Only the own row carries a colour; a closing tag with nothing open would show as typed.
            _positions.Append(rowTag);
            _positions.Append(f, "00");
            if (rowTag.Length > 0) _positions.Append(rowClose);
            _positions.Append('\n');
            if (names != null)
            {
                _names.Append(rowTag);
                _names.Append(NameOf(names, g));
                if (rowTag.Length > 0) _names.Append(rowClose);
                _names.Append('\n');
            }
        }
        ShowColumns();
    }

    /// <summary>
    /// The player (when shown) and the cars around, in race order. A side that runs out of cars leaves its rows
    /// to the other side, so a leader sees only cars behind.
    /// </summary>
    private void BuildRowPositions(int p, int n, int numberOfCars)
    {
        _rowPositions.Clear();
        if (p > 0 && ShowOwnCar && n > 0) _rowPositions.Add(p);
        for (int k = 1; k <= n && _rowPositions.Count < n; k++)
        {
            if (p - k > 0) _rowPositions.Insert(0, p - k);
            if (_rowPositions.Count < n && p + k <= numberOfCars) _rowPositions.Add(p + k);
        }
    }

    private void AppendTimeGap(int g, int own)
    {
        bool ahead = g < own;
        _gaps.Append(ahead ? AheadTag : BehindTag);
        _gaps.Append(ahead ? '-' : '+');
        _gaps.AppendShortTime(Math.Max(0f, DriverNameFormatter.Delta(g)), Precision);
        _gaps.Append(CloseTag);
    }

    private void AppendLapGap(long laps)
    {
        if (laps < 1)
        {
            _gaps.Append(AheadTag);
            _gaps.Append(laps);
        }
        else
        {
            _gaps.Append(BehindTag);
            _gaps.Append('+');
            _gaps.Append(laps);
        }
        _gaps.Append('L');
        _gaps.Append(CloseTag);
    }

    /// <summary>The car's display name, made once per names list and settings and safe for rich text.</summary>
    private string NameOf(IReadOnlyList<string> names, int index)
    {
        var key = (NameFormat, UpperCase, NameLength);
        if (!ReferenceEquals(names, _nameSource) || key != _nameCacheKey)
        {
            _nameSource = names;
            _nameCacheKey = key;
            if (_nameCache.Length != names.Count) _nameCache = new string?[names.Count];
            else Array.Clear(_nameCache);
        }
        if ((uint)index >= (uint)_nameCache.Length) return DriverNameFormatter.NoName;
        return _nameCache[index] ??=
            DriverNameFormatter.RichTextSafe(DriverNameFormatter.FormatName(index, NameFormat, UpperCase, NameLength));
    }

    private void ClearColumns()
    {
        _positions.Clear();
        _names.Clear();
        _gaps.Clear();
    }

    private void ShowColumns()
    {
        SetText(_positions.Chars);
        NamesText?.SetText(ShowNames ? _names.Chars : ReadOnlySpan<char>.Empty);
        GapsText?.SetText(_gaps.Chars);
        LayoutColumns();
    }

    /// <summary>
    /// Sets the name column one "0" right of two digits and the gap column one "0" right of the names (or where
    /// the names would be when they are off). The columns take the text's font, size and colour.
    /// </summary>
    public void LayoutColumns()
    {
        TextMesh? label = Label;
        if (label == null) return;
        MeasureDigits(label);
        float x = label.Text.Length == 0 ? 0f : label.LocalBounds.XMin;
        float namesX = x + _twoZeroWidth + _zeroWidth;
        if (NamesText != null)
        {
            Follow(NamesText, label);
            Vector3 at = NamesText.Transform.LocalPosition;
            NamesText.Transform.LocalPosition = new Vector3(namesX, at.Y, 0f);
        }
        if (GapsText != null)
        {
            Follow(GapsText, label);
            float gapsX = ShowNames && NamesText != null ? namesX + NamesText.LocalBounds.Width + _zeroWidth : namesX;
            Vector3 at = GapsText.Transform.LocalPosition;
            GapsText.Transform.LocalPosition = new Vector3(gapsX, at.Y, 0f);
        }
    }

    private static void Follow(TextMesh column, TextMesh label)
    {
        column.Font = label.Font;
        column.FontSize = label.FontSize;
        column.LineSpacing = label.LineSpacing;
        column.Color = label.Color;
    }

    // Widths of "0" and "00" in the label's font, measured again only when its font or size changes.
    private void MeasureDigits(TextMesh label)
    {
        if (ReferenceEquals(label.Font, _measuredFont) && label.FontSize == _measuredSize) return;
        _measuredFont = label.Font;
        _measuredSize = label.FontSize;
        SKFont font = t_measureFont ??= new SKFont { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None };
        font.Size = MeasureSize;
        font.Typeface = label.Font?.Typeface ?? SKTypeface.Default;
        float scale = label.FontSize / MeasureSize;
        _zeroWidth = Advance(font, "0") * scale;
        _twoZeroWidth = Advance(font, "00") * scale;
    }

    private static float Advance(SKFont font, string text)
    {
        Span<ushort> glyphs = stackalloc ushort[text.Length];
        Span<float> widths = stackalloc float[text.Length];
        font.GetGlyphs(text, glyphs);
        font.GetGlyphWidths(glyphs, widths, Span<SKRect>.Empty, null);
        float sum = 0f;
        foreach (float w in widths) sum += w;
        return sum;
    }
}
