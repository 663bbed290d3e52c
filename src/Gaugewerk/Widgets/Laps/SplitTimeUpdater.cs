using System.Collections;
using Gaugewerk.Core.Formatting;
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Dash;
using Gaugewerk.Editor;
using Gaugewerk.Engine.Rendering;
using Gaugewerk.Engine.Time;

namespace Gaugewerk.Widgets.Laps;

/// <summary>What a split is measured against; layouts store the numbers.</summary>
public enum SplitType
{
    PersonalBest = 0,
    OptimalSectors = 1,
    SessionBest = 2,
}

/// <summary>
/// The split of the last sector against a reference, signed and coloured, written once per sector (and after
/// the widget comes back) and optionally blanked again after <see cref="ClearSeconds"/>.
/// </summary>
public sealed class SplitTimeUpdater : UpdateTextData
{
    public const string ZeroText = ValueFormat.ShortTimePlaceholder;

    private Routine? _clear;

    public SplitType SplitType { get; set; } = SplitType.PersonalBest;

    public bool AutoClear { get; set; } = true;

    public float ClearSeconds { get; set; } = 10f;

    public bool UseColours { get; set; } = true;

    public Color FasterColour { get; set; } = Color.Green;

    public Color SlowerColour { get; set; } = Color.Red;

    public int LastSector { get; private set; } = -1;

    public int LastSession { get; private set; } = -1;

    public bool ForceRefresh { get; private set; }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Another page may have been shown over the last split; write it again.
        ForceRefresh = true;
    }

    protected override void Update()
    {
        if (EditMenuController.EditMode)
        {
            SetText(ZeroText);
            ApplyOwnColour();
            return;
        }

        int session = TelemetryStore.GetSessionType();
        if (session != LastSession)
        {
            if (AutoClear)
            {
                SetText("");
            }
            else
            {
                SetText(ZeroText);
                ApplyOwnColour();
            }
            LastSession = session;
        }

        int sector = TelemetryStore.GetCurrentSector();
        if (sector == LastSector && !ForceRefresh) return;
        LastSector = sector;
        ForceRefresh = false;

        float split = SplitType switch
        {
            SplitType.PersonalBest => TelemetryStore.GetSplitTimePB(),
            SplitType.OptimalSectors => TelemetryStore.GetSplitTimeOptimal(),
            SplitType.SessionBest => TelemetryStore.GetSplitTimeSessionBest(),
            _ => 0f,
        };
        ShowSplit(split);
        if (UseColours)
        {
            if (split < 0f) SetColour(FasterColour, alsoOwn: false);
            else if (split > 0f) SetColour(SlowerColour, alsoOwn: false);
            else ApplyOwnColour();
        }
        if (AutoClear) StartClear();
    }

    private void ShowSplit(float split)
    {
        Span<char> buffer = stackalloc char[ValueFormat.MaxTimeLength + 1];
        int n = 0;
        if (split < 0f) buffer[n++] = '-';
        else if (split > 0f) buffer[n++] = '+';
        ValueFormat.TryFormatShortTime(MathF.Abs(split), 3, buffer[n..], out int written);
        SetText(buffer[..(n + written)]);
    }

    // An older split's wait would otherwise blank this one before its time is up.
    private void StartClear()
    {
        StopRoutine(_clear);
        _clear = StartRoutine(ClearAfterWait());
    }

    private IEnumerator ClearAfterWait()
    {
        yield return YieldCache.Seconds(ClearSeconds);
        SetText("");
    }
}
