/*
 * Shows single telemetry figures as whole numbers. DamageTextUpdater supplies the sample and the
 * display step, and each subclass only picks the TelemetryStore reading. WingUpdater stands apart
 * because it shows a wing setting and chooses between two readings by a flag.
 */
using Gaugewerk.Core.Telemetry;
using Gaugewerk.Widgets.Text;

namespace Gaugewerk.Widgets.Damage;

/// <summary>One damage figure in whole percent; "100" while editing.</summary>
public abstract class DamageTextUpdater : TextValueWidget
{
    protected override string Sample => "100";

    protected abstract int Damage { get; }

    /// <summary>
    /// Reads Damage anew on each call, so no earlier figure is kept here.
    /// </summary>
    protected override void ShowLive() => ShowInteger(Damage);
}

public sealed class AeroDamageUpdater : DamageTextUpdater
{
    protected override int Damage => TelemetryStore.GetAeroDamage();
}

public sealed class EngineDamageUpdater : DamageTextUpdater
{
    protected override int Damage => TelemetryStore.GetEngineDamage();
}

public sealed class TransmissionDamageUpdater : DamageTextUpdater
{
    protected override int Damage => TelemetryStore.GetTransmissionDamage();
}

public sealed class SuspensionDamageUpdater : DamageTextUpdater
{
    protected override int Damage => TelemetryStore.GetSuspensionDamage();
}

public sealed class ChassisDamageUpdater : DamageTextUpdater
{
    protected override int Damage => TelemetryStore.GetChassisDamage();
}

public sealed class CabinDamageUpdater : DamageTextUpdater
{
    protected override int Damage => TelemetryStore.GetCabinDamage();
}

public sealed class CargoDamageUpdater : DamageTextUpdater
{
    protected override int Damage => TelemetryStore.GetCargoDamage();
}

public sealed class TrailerDamageUpdater : DamageTextUpdater
{
    /// <summary>
    /// Reads the trailer's chassis figure, the same one the trailer gauge divides by 100 for its
    /// fill.
    /// </summary>
    protected override int Damage => TelemetryStore.GetTrailerChassisDamage();
}

/// <summary>The front or the rear wing setting, as the template chooses.</summary>
public sealed class WingUpdater : TextValueWidget
{
    /// <summary>
    /// False by default, which selects the rear wing; the front wing template sets it.
    /// </summary>
    public bool FrontWing { get; set; }

    protected override string Sample => "0";

    protected override void ShowLive() => ShowInteger(FrontWing ? TelemetryStore.GetWingFront() : TelemetryStore.GetWingRear());
}
