/*
 * Serialises the profile list by hand into a GrowableBuffer, in the layout DataTrevakReader
 * decodes. Write emits the list and its slots first, then the values of each record, then the
 * arrays of each record. Values refer to arrays by identifier before those arrays exist in the
 * stream, so the two passes must count identifiers in the same order. ToText encodes the buffer's
 * whole storage, so zero bytes may follow the end record.
 */
using DataTrevak = Trevak.Game.core.managerData.DataTrevak;

namespace Trevak.Game.core;

/// <summary>
/// Writes the record list as an MS-NRBF stream, record for record as .NET's binary formatter lays out a
/// <c>List&lt;managerData+DataTrevak&gt;</c>: header, library, the list, its storage array, the records, their
/// primitive arrays, end. Identifiers count objects and the library in the order they are first met.
/// </summary>
internal static class DataTrevakWriter
{
    /// <summary>
    /// Identifiers link references to objects: records take 4 onwards and their arrays follow the
    /// last record. With two records, the records are 4 and 5, and the arrays start at 6.
    /// </summary>
    private const int LibraryId = 2;
    private const int ListId = 1;
    private const int ItemsId = 3;
    private const int FirstRecordId = 4;

    /// <summary>
    /// Record type codes fixed by MS-NRBF. This group and the two below are separate numberings, so
    /// 13 is a null run here but a date-time among the primitive types.
    /// </summary>
    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithId = 1;
    private const byte SystemClassWithMembersAndTypes = 4;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryArray = 7;
    private const byte MemberReference = 9;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte ObjectNullMultiple256 = 13;
    private const byte ObjectNullMultiple = 14;
    private const byte ArraySinglePrimitive = 15;

    private const byte BinaryTypePrimitive = 0;
    private const byte BinaryTypeClass = 4;
    private const byte BinaryTypePrimitiveArray = 7;

    private const byte PrimitiveBoolean = 1;
    private const byte PrimitiveInt32 = 8;
    private const byte PrimitiveInt64 = 9;
    private const byte PrimitiveDateTime = 13;

    /// <summary>The stored text: Base64 of the writer's whole buffer.</summary>
    public static string ToText(List<DataTrevak> list, string libraryName) =>
        Convert.ToBase64String(Write(list, libraryName).Storage);

    /// <summary>
    /// Needs a list without null entries and records without null arrays, because both are
    /// dereferenced. An empty list is valid and gives a stream with no record class at all.
    /// </summary>
    public static GrowableBuffer Write(List<DataTrevak> list, string libraryName)
    {
        var b = new GrowableBuffer();
        int count = list.Count;

        // Stream header: root object identifier, header identifier -1, then format version 1.0.
        b.WriteByte(SerializedStreamHeader);
        b.WriteInt32(ListId);
        b.WriteInt32(-1);
        b.WriteInt32(1);
        b.WriteInt32(0);

        b.WriteByte(BinaryLibrary);
        b.WriteInt32(LibraryId);
        b.WriteString(libraryName);

        b.WriteByte(SystemClassWithMembersAndTypes);
        b.WriteInt32(ListId);
        b.WriteString(DataTrevakLayout.ListTypeName(libraryName));
        b.WriteInt32(3);
        b.WriteString("_items");
        b.WriteString("_size");
        b.WriteString("_version");
        // The type codes of all three members come first, then the extra details in the same
        // order: class name and library for _items, a primitive code for each of the other two.
        // Only then do the values follow.
        b.WriteByte(BinaryTypeClass);
        b.WriteByte(BinaryTypePrimitive);
        b.WriteByte(BinaryTypePrimitive);
        b.WriteString(DataTrevakLayout.RecordTypeName + "[]");
        b.WriteInt32(LibraryId);
        b.WriteByte(PrimitiveInt32);
        b.WriteByte(PrimitiveInt32);
        b.WriteByte(MemberReference);
        b.WriteInt32(ItemsId);
        b.WriteInt32(count);
        b.WriteInt32(DataTrevakLayout.ListVersion(list));

        b.WriteByte(BinaryArray);
        b.WriteInt32(ItemsId);
        b.WriteByte(0);
        b.WriteInt32(1);
        // The array is as long as the list's capacity, not its count, so the reader can restore
        // the spare slots.
        b.WriteInt32(list.Capacity);
        b.WriteByte(BinaryTypeClass);
        b.WriteString(DataTrevakLayout.RecordTypeName);
        b.WriteInt32(LibraryId);
        for (int i = 0; i < count; i++)
        {
            b.WriteByte(MemberReference);
            b.WriteInt32(FirstRecordId + i);
        }

        // Spare slots must be accounted for, or the array would be shorter than declared. Capacity
        // 4 with one record leaves a run of 3 nulls.
        WriteNullRun(b, list.Capacity - count);

        int nextId = FirstRecordId + count;
        for (int i = 0; i < count; i++)
        {
            if (i == 0)
            {
                // Only the first record carries the class description; later ones name its
                // identifier and reuse it.
                WriteRecordClass(b);
            }
            else
            {
                b.WriteByte(ClassWithId);
                b.WriteInt32(FirstRecordId + i);
                b.WriteInt32(FirstRecordId);
            }

            WriteValues(b, list[i], ref nextId);
        }

        // Rewinds to the first array identifier, so this pass gives each array the number its
        // reference was given above.
        nextId = FirstRecordId + count;
        for (int i = 0; i < count; i++)
        {
            WriteArrays(b, list[i], ref nextId);
        }

        b.WriteByte(MessageEnd);
        return b;
    }

    /// <summary>
    /// Picks the null record by length: none for 0, a single null for 1, a one-byte count up to 255
    /// and a four-byte count from 256.
    /// </summary>
    private static void WriteNullRun(GrowableBuffer b, int nulls)
    {
        if (nulls == 1)
        {
            b.WriteByte(ObjectNull);
        }
        else if (nulls is > 1 and < 256)
        {
            b.WriteByte(ObjectNullMultiple256);
            b.WriteByte((byte)nulls);
        }
        else if (nulls >= 256)
        {
            b.WriteByte(ObjectNullMultiple);
            b.WriteInt32(nulls);
        }
    }

    private static void WriteRecordClass(GrowableBuffer b)
    {
        (string Name, DataTrevakMember Kind)[] members = DataTrevakLayout.Members;
        b.WriteByte(ClassWithMembersAndTypes);
        b.WriteInt32(FirstRecordId);
        b.WriteString(DataTrevakLayout.RecordTypeName);
        b.WriteInt32(members.Length);
        foreach ((string name, _) in members)
        {
            b.WriteString(name);
        }

        // The format wants the kinds of all members before any of their primitive codes, hence two
        // loops. A new DataTrevakMember value would count as an array here and as Int32 in the
        // next loop unless both are extended.
        foreach ((_, DataTrevakMember kind) in members)
        {
            b.WriteByte(kind is DataTrevakMember.Int32 or DataTrevakMember.Boolean or DataTrevakMember.DateTime
                ? BinaryTypePrimitive
                : BinaryTypePrimitiveArray);
        }

        foreach ((_, DataTrevakMember kind) in members)
        {
            b.WriteByte(kind switch
            {
                DataTrevakMember.Boolean or DataTrevakMember.BooleanArray => PrimitiveBoolean,
                DataTrevakMember.Int64Array => PrimitiveInt64,
                DataTrevakMember.DateTime => PrimitiveDateTime,
                _ => PrimitiveInt32,
            });
        }

        b.WriteInt32(LibraryId);
    }

    /// <summary>
    /// Values carry no names or tags, so their order and widths must match DataTrevakLayout.Members
    /// exactly. Each record uses eight array identifiers.
    /// </summary>
    private static void WriteValues(GrowableBuffer b, DataTrevak r, ref int nextId)
    {
        b.WriteInt32(r.dat_coinTotal);
        b.WriteInt32(r.dat_gemTotal);
        b.WriteInt32(r.dat_bluePrintTotal);
        WriteReference(b, ref nextId);
        b.WriteInt32(r.dat_lastCharId);
        WriteReference(b, ref nextId);
        WriteReference(b, ref nextId);
        b.WriteInt32(r.dat_weaponId);
        b.WriteInt32(r.dat_itemLevel_rush);
        b.WriteInt32(r.dat_itemLevel_power);
        b.WriteInt32(r.dat_itemLevel_fury);
        b.WriteInt32(r.dat_itemLevel_timeAdd);
        b.WriteInt32(r.dat_itemLevel_doubleCoin);
        b.WriteInt32(r.dat_itemLevel_magnet);
        // Stores the raw 64 bits, so the kind survives along with the ticks.
        b.WriteInt64(DataTrevakLayout.RawDateTime(r.dat_lastPkgTime));
        WriteReference(b, ref nextId);
        WriteReference(b, ref nextId);
        WriteReference(b, ref nextId);
        b.WriteBoolean(r.dat_isSoundFxOnOff);
        b.WriteBoolean(r.dat_isSoundBgmOnOff);
        b.WriteBoolean(r.dat_isImageFxOnOff);
        b.WriteBoolean(r.dat_is60fPlayOnOff);
        b.WriteBoolean(r.dat_isAutoLogin);
        b.WriteInt32(r.dat_numLanguage);
        WriteReference(b, ref nextId);
        WriteReference(b, ref nextId);
    }

    private static void WriteReference(GrowableBuffer b, ref int nextId)
    {
        b.WriteByte(MemberReference);
        b.WriteInt32(nextId++);
    }

    /// <summary>
    /// Must visit the eight arrays in the order WriteValues referred to them; swapping two would
    /// attach their contents to the wrong members.
    /// </summary>
    private static void WriteArrays(GrowableBuffer b, DataTrevak r, ref int nextId)
    {
        WriteBooleans(b, r.dat_isCharacter, ref nextId);
        WriteBooleans(b, r.dat_weaponUnlock, ref nextId);
        WriteArrayHeader(b, nextId++, r.dat_weaponLevel.Length, PrimitiveInt32);
        foreach (int v in r.dat_weaponLevel)
        {
            b.WriteInt32(v);
        }

        WriteBooleans(b, r.dat_isStageUnlockId, ref nextId);
        WriteArrayHeader(b, nextId++, r.dat_totalScoreStage.Length, PrimitiveInt64);
        foreach (long v in r.dat_totalScoreStage)
        {
            b.WriteInt64(v);
        }

        WriteBooleans(b, r.dat_isReportHighScore, ref nextId);
        WriteBooleans(b, r.dat_isReportWeaponUnlock, ref nextId);
        WriteBooleans(b, r.dat_isReportCharUnlock, ref nextId);
    }

    private static void WriteBooleans(GrowableBuffer b, bool[] values, ref int nextId)
    {
        WriteArrayHeader(b, nextId++, values.Length, PrimitiveBoolean);
        foreach (bool v in values)
        {
            b.WriteBoolean(v);
        }
    }

    /// <summary>
    /// An empty array still gets a header with length 0 and uses up its identifier, since a
    /// reference to it has already been written.
    /// </summary>
    private static void WriteArrayHeader(GrowableBuffer b, int id, int length, byte primitiveType)
    {
        b.WriteByte(ArraySinglePrimitive);
        b.WriteInt32(id);
        b.WriteInt32(length);
        b.WriteByte(primitiveType);
    }
}
