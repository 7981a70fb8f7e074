/*
 * Checks that log lines do not depend on the machine's culture, neither in the time stamp nor in
 * numbers inside interpolated messages. The chosen cultures differ in decimal sign, minus sign or
 * calendar; the Thai calendar, for example, would write 2026 as 2569.
 */
using System.Globalization;
using Trevak.Platform;

namespace Trevak.Tests.Platform.Logging;

public sealed class EngineLogCultureTests
{
    [Theory]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    [InlineData("ko-KR")]
    [InlineData("th-TH")]
    [InlineData("fa-IR")]
    public void Lines_read_the_same_under_any_machine_culture(string culture)
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            using var log = new EngineLog(() => new DateTime(2026, 3, 1, 14, 5, 9, 250));
            float seconds = 12.5f;
            int change = -7;

            // No culture is passed here, so the log itself has to format the values invariantly.
            log.Info($"took {seconds:0.0} s, {seconds} raw, change {change}, {1234567.25}");

            Assert.Matches(@"^2026-03-01T14:05:09\.250[+-]\d\d:\d\d I took 12\.5 s, 12\.5 raw, change -7, 1234567\.25$", Assert.Single(log.Recent));
        }
        finally
        {
            // Restored even when the assertion fails, so that later tests on this thread are not
            // affected.
            CultureInfo.CurrentCulture = before;
        }
    }
}
