/*
 * Guards the link to Jitter2 members that are looked up by name, where a renamed member would not
 * break the build. One test ties the package version to an empty Missing list, the other checks
 * the wording of the warning.
 */
using System.Reflection;
using Jitter2;
using Trevak.Platform;
using Trevak.Platform.Physics;

namespace Trevak.Tests.Platform.Physics;

/// <summary>The Jitter2 internals that the physics reserves room in are reached by name: each must be there on the pinned version.</summary>
public sealed class JitterCapacityTests
{
    [Fact]
    public void Every_reflected_member_is_found_on_the_pinned_version()
    {
        string? version = typeof(World).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        // Accepts 2.13.0 alone or with build metadata such as 2.13.0+abc, but not 2.13.01; a
        // missing attribute gives null, which fails too.
        Assert.Matches(@"^2\.13\.0(\+|$)", version);
        Assert.Empty(JitterCapacity.Missing);
    }

    [Fact]
    public void Missing_members_are_named_in_one_warning_and_a_world_on_the_pinned_version_warns_of_none()
    {
        var log = new EngineLog(() => new DateTime(2026, 1, 1));
        JitterCapacity.WarnMissing(log, ["World.arbiters", "Island.InternalBodies"]);
        using var host = new HeadlessHost(scenes => scenes.Register("empty", 0, _ => { }));
        // Asking for the system makes sure the physics exists before its engine's log is read.
        host.Engine.GetSystem<PhysicsWorld>();

        string line = Assert.Single(log.Recent);
        Assert.Contains(" W physics: Jitter2 lacks World.arbiters, Island.InternalBodies;", line, StringComparison.Ordinal);
        Assert.DoesNotContain(host.Engine.Log.Recent, l => l.Contains("Jitter2", StringComparison.Ordinal));
    }
}
