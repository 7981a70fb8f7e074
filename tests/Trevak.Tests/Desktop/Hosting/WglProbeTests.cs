/*
 * Checks which addresses WglProbe.IsFunction accepts: 0 to 3 and -1 are refused, while 4, the
 * first value above them, and a large 64-bit address pass.
 */
using Trevak.Desktop.Hosting;

namespace Trevak.Tests.Desktop.Hosting;

public sealed class WglProbeTests
{
    [Theory]
    [InlineData(0L, false)]
    [InlineData(1L, false)]
    [InlineData(2L, false)]
    [InlineData(3L, false)]
    [InlineData(-1L, false)]
    [InlineData(4L, true)]
    [InlineData(0x7FFB12340000L, true)]
    public void A_driver_s_markers_for_a_missing_function_are_not_taken_for_its_address(long address, bool function)
    {
        Assert.Equal(function, WglProbe.IsFunction((IntPtr)address));
    }
}
