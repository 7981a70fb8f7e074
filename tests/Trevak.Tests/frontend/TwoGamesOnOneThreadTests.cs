/*
 * Runs two menu fixtures side by side and checks that the profile, language and game service
 * instances stay separate per engine.
 */
using Trevak.Game.core;
using Trevak.Game.frontend;
using Trevak.Game.services;

namespace Trevak.Tests.frontend;

/// <summary>Two games alive on one thread: each component and each fixture reads its own engine's instances.</summary>
public sealed class TwoGamesOnOneThreadTests
{
    [Fact]
    public void Each_game_sees_its_own_profile_whichever_stepped_last()
    {
        using var a = new MenuFixture();
        using var b = new MenuFixture();
        a.Profile.coinTotal = 1234;
        b.Profile.coinTotal = 99;

        // Game b steps last, just before a redraws its coins. If the menu read its profile from
        // whichever engine ran last, it would show 99 and not 1234.
        b.Host.Step();
        a.Menu.GetMainUiUpdate();

        Assert.NotSame(a.Profile, b.Profile);
        Assert.Same(a.Profile, a.Host.Engine.instanceData);
        Assert.Equal(1234, a.Profile.coinTotal);
        Assert.Equal("1234", a.Menu.UitextTotalCoin!.Value);
        Assert.NotSame(a.Host.Engine.instanceLang, b.Host.Engine.instanceLang);
        Assert.NotSame(a.Host.Engine.instanceGpgs, b.Host.Engine.instanceGpgs);
    }
}
