using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;
using System.Globalization;
using System.Reflection.Metadata;
using DataTrevak = Trevak.Game.core.managerData.DataTrevak;

namespace Trevak.Game.core;

/// <summary>
/// Reads a stored or downloaded profile text: Base64 of an MS-NRBF stream whose root is a list of
/// "managerData+DataTrevak" records. The text is outside input: its length is capped, every array length is
/// checked before the array is made, every member must have its expected name and type, and any failure of the
/// decoder comes back as "unreadable" with a reason. Any library name and any <c>_version</c> are accepted (and kept);
/// bytes after the end record are ignored.
/// </summary>
internal static class DataTrevakReader
{
    /// <summary>
    /// Longest text read: 16384 characters, just under six times a profile's 2732. The decoder's work grows with the
    /// text (at worst about 20 bytes allocated per character, for deep nesting or thousands of small records), so no
    /// text costs more than about a third of a megabyte.
    /// </summary>
    public const int MaxTextLength = 1 << 14;

    /// <summary>Most slots a record list or a stored array may declare.</summary>
    public const int MaxArrayLength = 1024;

    private static readonly PayloadOptions Options = new();

    /// <summary>
    /// The records of <paramref name="text"/> in a list with the stored capacity and change counter, so that the
    /// next save writes what the formatter writes for it; or false with the reason it cannot be read.
    /// </summary>
    public static bool TryRead(string text, [NotNullWhen(true)] out List<DataTrevak>? records, out string failure)
    {
        records = null;
        if (text.Length > MaxTextLength)
        {
            failure = string.Create(CultureInfo.InvariantCulture, $"text of {text.Length} characters");
            return false;
        }

        byte[] bytes = new byte[(text.Length / 4 * 3) + 3];
        if (!Convert.TryFromBase64String(text, bytes, out int length))
        {
            failure = "not Base64";
            return false;
        }

        try
        {
            using var stream = new MemoryStream(bytes, 0, length, writable: false);
            SerializationRecord root = NrbfDecoder.Decode(stream, Options, leaveOpen: false);
            return TryReadList(root, out records, out failure);
        }
        catch (Exception e)
        {
            failure = $"{e.GetType().Name}: {e.Message}";
            return false;
        }
    }

    private static bool TryReadList(SerializationRecord root, [NotNullWhen(true)] out List<DataTrevak>? records, out string failure)
    {
        records = null;
        if (root is not ClassRecord list || !IsListOfRecords(list.TypeName) || !HasExactly(list, "_items", "_size", "_version"))
        {
            failure = $"root is not a list of {DataTrevakLayout.RecordTypeName}";
            return false;
        }

        if (list.GetRawValue("_items") is not SZArrayRecord<SerializationRecord> items
            || list.GetRawValue("_size") is not int size
            || list.GetRawValue("_version") is not int version)
        {
            failure = "list members of unexpected types";
            return false;
        }

        if (items.Length > MaxArrayLength || size < 0 || size > items.Length)
        {
            failure = string.Create(CultureInfo.InvariantCulture, $"list of {size} in {items.Length} slots");
            return false;
        }

        SerializationRecord?[] slots = items.GetArray(allowNulls: true);
        var read = new List<DataTrevak>(items.Length);
        for (int i = 0; i < size; i++)
        {
            if (slots[i] is not ClassRecord record)
            {
                failure = string.Create(CultureInfo.InvariantCulture, $"slot {i} is not a record");
                return false;
            }

            if (!TryReadRecord(record, out DataTrevak? data, out string reason))
            {
                failure = string.Create(CultureInfo.InvariantCulture, $"record {i}: {reason}");
                return false;
            }

            read.Add(data);
        }

        DataTrevakLayout.ListVersion(read) = version;
        records = read;
        failure = "";
        return true;
    }

    private static bool IsListOfRecords(TypeName type)
    {
        if (!type.IsConstructedGenericType || type.GetGenericTypeDefinition().FullName != DataTrevakLayout.ListTypeDefinition)
        {
            return false;
        }

        var arguments = type.GetGenericArguments();
        return arguments.Length == 1 && arguments[0].FullName == DataTrevakLayout.RecordTypeName;
    }

    private static bool HasExactly(ClassRecord record, params ReadOnlySpan<string> names)
    {
        int count = 0;
        foreach (string _ in record.MemberNames)
        {
            count++;
        }

        if (count != names.Length)
        {
            return false;
        }

        foreach (string name in names)
        {
            if (!record.HasMember(name))
            {
                return false;
            }
        }

        return true;
    }

    private static bool TryReadRecord(ClassRecord r, [NotNullWhen(true)] out DataTrevak? data, out string failure)
    {
        data = null;
        if (r.TypeName.FullName != DataTrevakLayout.RecordTypeName)
        {
            failure = $"a {r.TypeName.FullName}";
            return false;
        }

        if (!HasExactly(r, DataTrevakLayout.MemberNames))
        {
            failure = "members differ";
            return false;
        }

        foreach ((string name, DataTrevakMember kind) in DataTrevakLayout.Members)
        {
            if (!HasKind(r.GetRawValue(name), kind))
            {
                failure = $"{name} is not {kind}";
                return false;
            }
        }

        data = new DataTrevak
        {
            dat_coinTotal = r.GetInt32("dat_coinTotal"),
            dat_gemTotal = r.GetInt32("dat_gemTotal"),
            dat_bluePrintTotal = r.GetInt32("dat_bluePrintTotal"),
            dat_isCharacter = Array<bool>(r, "dat_isCharacter"),
            dat_lastCharId = r.GetInt32("dat_lastCharId"),
            dat_weaponUnlock = Array<bool>(r, "dat_weaponUnlock"),
            dat_weaponLevel = Array<int>(r, "dat_weaponLevel"),
            dat_weaponId = r.GetInt32("dat_weaponId"),
            dat_itemLevel_rush = r.GetInt32("dat_itemLevel_rush"),
            dat_itemLevel_power = r.GetInt32("dat_itemLevel_power"),
            dat_itemLevel_fury = r.GetInt32("dat_itemLevel_fury"),
            dat_itemLevel_timeAdd = r.GetInt32("dat_itemLevel_timeAdd"),
            dat_itemLevel_doubleCoin = r.GetInt32("dat_itemLevel_doubleCoin"),
            dat_itemLevel_magnet = r.GetInt32("dat_itemLevel_magnet"),
            dat_lastPkgTime = r.GetDateTime("dat_lastPkgTime"),
            dat_isStageUnlockId = Array<bool>(r, "dat_isStageUnlockId"),
            dat_totalScoreStage = Array<long>(r, "dat_totalScoreStage"),
            dat_isReportHighScore = Array<bool>(r, "dat_isReportHighScore"),
            dat_isSoundFxOnOff = r.GetBoolean("dat_isSoundFxOnOff"),
            dat_isSoundBgmOnOff = r.GetBoolean("dat_isSoundBgmOnOff"),
            dat_isImageFxOnOff = r.GetBoolean("dat_isImageFxOnOff"),
            dat_is60fPlayOnOff = r.GetBoolean("dat_is60fPlayOnOff"),
            dat_isAutoLogin = r.GetBoolean("dat_isAutoLogin"),
            dat_numLanguage = r.GetInt32("dat_numLanguage"),
            dat_isReportWeaponUnlock = Array<bool>(r, "dat_isReportWeaponUnlock"),
            dat_isReportCharUnlock = Array<bool>(r, "dat_isReportCharUnlock"),
        };
        failure = "";
        return true;
    }

    /// <summary>True when a member's value has its expected type; a missing array (null) passes as an empty one.</summary>
    private static bool HasKind(object? value, DataTrevakMember kind) => kind switch
    {
        DataTrevakMember.Int32 => value is int,
        DataTrevakMember.Boolean => value is bool,
        DataTrevakMember.DateTime => value is DateTime,
        DataTrevakMember.BooleanArray => value is null || value is SZArrayRecord<bool> { Length: <= MaxArrayLength },
        DataTrevakMember.Int32Array => value is null || value is SZArrayRecord<int> { Length: <= MaxArrayLength },
        DataTrevakMember.Int64Array => value is null || value is SZArrayRecord<long> { Length: <= MaxArrayLength },
        _ => false,
    };

    private static T[] Array<T>(ClassRecord r, string name)
        where T : struct => r.GetRawValue(name) is SZArrayRecord<T> array ? array.GetArray(allowNulls: false) : [];
}
