/*
 * Checks that service identifiers come from the build settings where given and from default names
 * elsewhere, and that BuildSettings.Parse accepts only a flat JSON object of strings.
 */
using System.Text;
using Trevak.Game.services;
using Trevak.Platform;

namespace Trevak.Tests.services;

public sealed class GPGSIdsTests
{
    [Fact]
    public void Identifiers_come_from_the_build_settings_with_defaults_for_the_rest()
    {
        BuildSettings settings = BuildSettings.Parse(Encoding.UTF8.GetBytes(
            """{ "gpgs.achievement_unlock_sword": "CgkIsword", "gpgs.leaderboard_stage_1_illegal_multi_level_company": "CgkIboard" }"""))!;

        GPGSIds ids = GPGSIds.From(settings);

        // Weapon 2 has a key in the settings. Weapon 1 has none and falls back to its key's name
        // without the "gpgs." prefix.
        Assert.Equal("CgkIsword", ids.WeaponAchievement(2));
        Assert.Equal("CgkIboard", ids.leaderboard_stage_1_illegal_multi_level_company);
        Assert.Equal("achievement_unlock_hammer", ids.WeaponAchievement(1));
        Assert.Equal("achievement_unlock_char_2", ids.CharAchievement(2));
    }

    /// <summary>
    /// Null settings leave only the defaults. Weapon 0 has no achievement, and 6 and -1 must give
    /// null rather than throw.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(5, "achievement_unlock_8bit__sword")]
    [InlineData(6, null)]
    [InlineData(-1, null)]
    public void Only_weapons_one_to_five_have_an_achievement(int weaponId, string? expected) =>
        Assert.Equal(expected, GPGSIds.From(null).WeaponAchievement(weaponId));

    /// <summary>
    /// The last case is cut off mid-object: broken JSON also gives null, not an exception.
    /// </summary>
    [Theory]
    [InlineData("""{ "a": { "b": "c" } }""")]
    [InlineData("""{ "a": 1 }""")]
    [InlineData("""[ "a" ]""")]
    [InlineData("""{ "a": """)]
    public void Settings_other_than_a_flat_object_of_strings_are_refused(string json) =>
        Assert.Null(BuildSettings.Parse(Encoding.UTF8.GetBytes(json)));
}
