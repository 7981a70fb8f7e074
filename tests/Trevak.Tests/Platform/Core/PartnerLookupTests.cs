/*
 * Tests FindPartner, which looks up a scene object by name or slash path and returns its component
 * of the wanted type. Inactive objects count as found, while a missing object or component gives
 * null and one error line that names the seeking type.
 */
using Trevak.Platform;

namespace Trevak.Tests.Platform.Core;

public sealed class PartnerLookupTests
{
    private sealed class Partner : Behaviour
    {
    }

    /// <summary>
    /// Gives "bare" a component of the wrong type, so the lookup must go by type and not just find
    /// any component.
    /// </summary>
    private sealed class Other : Behaviour
    {
    }

    private sealed class Seeker : Behaviour
    {
    }

    [Theory]
    [InlineData("holder", true, null)]
    [InlineData("holder/inner", true, null)]
    [InlineData("hidden", true, null)]
    [InlineData("holdr", false, "Seeker: scene object \"holdr\" is missing")]
    [InlineData("holder/innr", false, "Seeker: scene object \"holder/innr\" is missing")]
    [InlineData("bare", false, "Seeker: scene object \"bare\" has no Partner")]
    public void A_partner_is_found_active_or_not_and_a_missing_one_is_logged_as_an_error_naming_it(string name, bool found, string? error)
    {
        using var f = new EngineFixture(buildA: e =>
        {
            GameObject holder = new(e, "holder");
            holder.AddComponent<Partner>();
            new GameObject(e, "inner", holder.Transform).AddComponent<Partner>();
            GameObject hidden = new(e, "hidden");
            hidden.AddComponent<Partner>();
            hidden.SetActive(false);
            new GameObject(e, "bare").AddComponent<Other>();
        });
        // Loading the scene may already have logged lines; only those added by the lookup are
        // judged.
        int linesBefore = f.Engine.Log.Recent.Count;

        Partner? partner = f.Engine.FindPartner<Partner>(name, typeof(Seeker));

        Assert.Equal(found, partner is not null);
        string[] added = [.. f.Engine.Log.Recent.Skip(linesBefore)];
        if (error is null)
        {
            // A successful lookup must stay silent, for the inactive object too.
            Assert.Empty(added);
        }
        else
        {
            string line = Assert.Single(added);
            // " E " is the level mark in front of the message, so this also checks that the line
            // is an error.
            Assert.Contains(" E " + error, line, StringComparison.Ordinal);
        }
    }
}
