/*
 * Checks that ByteOrderCheck.RefusalFor returns null for little-endian and the refusal text for
 * big-endian, whatever the test machine.
 */
using Gaugewerk.Games.Shared;
using Xunit;

namespace Gaugewerk.Tests.Games.Shared;

public class ByteOrderCheckTests
{
    [Theory]
    [InlineData(true, null)]
    [InlineData(false, ByteOrderCheck.Refusal)]
    public void Only_a_big_endian_machine_is_refused(bool isLittleEndian, string? refusal) =>
        Assert.Equal(refusal, ByteOrderCheck.RefusalFor(isLittleEndian));
}
