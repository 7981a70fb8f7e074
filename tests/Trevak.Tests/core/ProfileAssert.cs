using System.Collections;
using System.Reflection;
using Trevak.Game.core;

namespace Trevak.Tests.core;

internal static class ProfileAssert
{
    /// <summary>Fields that are run-time state, not part of the saved record.</summary>
    private static readonly string[] RunTimeFields = ["gameDataTrevak", "isDataLoadComplete", "isPlayMode", "downLoadedCloudData", "saveData"];

    public static FieldInfo[] SavedFields { get; } =
        [.. typeof(managerData).GetFields(BindingFlags.Instance | BindingFlags.Public).Where(f => !RunTimeFields.Contains(f.Name))];

    /// <summary>Every saved profile field equal: arrays entry by entry, the package time to the tick and with its kind.</summary>
    public static void SameSavedFields(managerData expected, managerData actual)
    {
        foreach (FieldInfo field in SavedFields)
        {
            object? e = field.GetValue(expected);
            object? a = field.GetValue(actual);
            if (e is IEnumerable entries)
            {
                Assert.True(entries.Cast<object>().SequenceEqual(((IEnumerable)a!).Cast<object>()), field.Name);
            }
            else
            {
                Assert.Equal(e, a);
            }
        }

        Assert.Equal(expected.lastPkgTime.Kind, actual.lastPkgTime.Kind);
    }

    /// <summary>A copy of the saved fields (arrays copied), to compare with later.</summary>
    public static Dictionary<string, object?> Capture(managerData data) =>
        SavedFields.ToDictionary(f => f.Name, f => f.GetValue(data) is Array a ? a.Clone() : f.GetValue(data));

    public static void Unchanged(Dictionary<string, object?> before, managerData data)
    {
        foreach (FieldInfo field in SavedFields)
        {
            object? now = field.GetValue(data);
            if (now is IEnumerable entries)
            {
                Assert.True(entries.Cast<object>().SequenceEqual(((IEnumerable)before[field.Name]!).Cast<object>()), field.Name);
            }
            else
            {
                Assert.Equal(before[field.Name], now);
            }
        }
    }

    /// <summary>Every array long enough for the parts that index weapons, items, workers and stages.</summary>
    public static void ArraysCoverTheCounts(managerData data)
    {
        Assert.True(data.isCharacter.Length >= ProfileSizes.Workers);
        Assert.True(data.isWeaponId.Length >= ProfileSizes.Weapons);
        Assert.True(data.weaponLevel.Length >= ProfileSizes.Weapons);
        Assert.True(data.isStageUnlockId.Length >= ProfileSizes.Stages);
        Assert.True(data.totalScoreStage.Length >= ProfileSizes.Stages);
        Assert.True(data.isReportHighScore.Length >= ProfileSizes.Stages);
        Assert.True(data.isReportWeaponUnlock.Length >= ProfileSizes.Weapons);
        Assert.True(data.isReportCharUnlock.Length >= ProfileSizes.Workers);
        Assert.Equal(ProfileSizes.Items, data.etcItemLevel.Length);
    }
}
