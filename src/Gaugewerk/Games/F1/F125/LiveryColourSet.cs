using System.Runtime.CompilerServices;

namespace Gaugewerk.Games.F1.F125;

/// <summary>The four livery colours of a participant, held inline.</summary>
[InlineArray(ParticipantRecord.LiveryColourSlots)]
public struct LiveryColourSet
{
    private LiveryColourRecord _element0;
}
