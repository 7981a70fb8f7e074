using System.Runtime.CompilerServices;
using DataTrevak = Trevak.Game.core.managerData.DataTrevak;

namespace Trevak.Game.core;

/// <summary>The saved record's class as the stream names it: its type names, its members in order, and the list's stored state.</summary>
internal static class DataTrevakLayout
{
    public const string RecordTypeName = "managerData+DataTrevak";
    public const string ListTypeDefinition = "System.Collections.Generic.List`1";

    public static readonly (string Name, DataTrevakMember Kind)[] Members =
    [
        ("dat_coinTotal", DataTrevakMember.Int32),
        ("dat_gemTotal", DataTrevakMember.Int32),
        ("dat_bluePrintTotal", DataTrevakMember.Int32),
        ("dat_isCharacter", DataTrevakMember.BooleanArray),
        ("dat_lastCharId", DataTrevakMember.Int32),
        ("dat_weaponUnlock", DataTrevakMember.BooleanArray),
        ("dat_weaponLevel", DataTrevakMember.Int32Array),
        ("dat_weaponId", DataTrevakMember.Int32),
        ("dat_itemLevel_rush", DataTrevakMember.Int32),
        ("dat_itemLevel_power", DataTrevakMember.Int32),
        ("dat_itemLevel_fury", DataTrevakMember.Int32),
        ("dat_itemLevel_timeAdd", DataTrevakMember.Int32),
        ("dat_itemLevel_doubleCoin", DataTrevakMember.Int32),
        ("dat_itemLevel_magnet", DataTrevakMember.Int32),
        ("dat_lastPkgTime", DataTrevakMember.DateTime),
        ("dat_isStageUnlockId", DataTrevakMember.BooleanArray),
        ("dat_totalScoreStage", DataTrevakMember.Int64Array),
        ("dat_isReportHighScore", DataTrevakMember.BooleanArray),
        ("dat_isSoundFxOnOff", DataTrevakMember.Boolean),
        ("dat_isSoundBgmOnOff", DataTrevakMember.Boolean),
        ("dat_isImageFxOnOff", DataTrevakMember.Boolean),
        ("dat_is60fPlayOnOff", DataTrevakMember.Boolean),
        ("dat_isAutoLogin", DataTrevakMember.Boolean),
        ("dat_numLanguage", DataTrevakMember.Int32),
        ("dat_isReportWeaponUnlock", DataTrevakMember.BooleanArray),
        ("dat_isReportCharUnlock", DataTrevakMember.BooleanArray),
    ];

    public static readonly string[] MemberNames = Array.ConvertAll(Members, static m => m.Name);

    /// <summary>The list's full type name with its element's library, as a system class record carries it.</summary>
    public static string ListTypeName(string libraryName) => $"{ListTypeDefinition}[[{RecordTypeName}, {libraryName}]]";

    /// <summary>The list's change counter, which the formatter stores as <c>_version</c> and restores on reading.</summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
    public static extern ref int ListVersion(List<DataTrevak> list);

    /// <summary>A date-time as the stream holds it: its whole 64-bit value, ticks in the low 62 bits and all of the kind bits (local time in the repeated hour of a clock change included).</summary>
    public static long RawDateTime(DateTime value) => Unsafe.BitCast<DateTime, long>(value);
}
