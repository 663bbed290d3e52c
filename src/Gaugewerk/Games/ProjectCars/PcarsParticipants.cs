/*
 * Lays 56 participant records end to end inside the telemetry struct.
 */
using System.Runtime.CompilerServices;

namespace Gaugewerk.Games.ProjectCars;

[InlineArray(Length)]
public struct PcarsParticipants
{
    public const int Length = 56;
    private PcarsParticipantRecord _element0;
}
