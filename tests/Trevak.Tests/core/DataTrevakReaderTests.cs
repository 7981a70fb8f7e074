/*
 * Checks DataTrevakReader.TryRead from both sides: what it must read back exactly, and what it
 * must refuse. Readable input comes from .NET's own formatter through BinaryFormatterOracle, or
 * from the game's writer. Refused input is made by changing the record's members, by patching
 * single bytes of a good stream, or by the builders in HostileStreams. A refusal has to give a
 * null list and a failure text, and has to stay under an allocation limit, since a short text can
 * declare huge lengths.
 */
using System.Buffers.Binary;
using Trevak.Game.core;

namespace Trevak.Tests.core;

public sealed class DataTrevakReaderTests
{
    private const string UnityLibrary = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    [Theory]
    [InlineData(1, 1)] // no free slot
    [InlineData(1, 2)] // one free slot: ObjectNull
    [InlineData(1, 4)] // three: ObjectNullMultiple256
    [InlineData(1, 600)] // 599: ObjectNullMultiple
    [InlineData(2, 4)]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    public void Reads_every_record_the_formatter_wrote(int count, int capacity)
    {
        List<managerData.DataTrevak> records = SampleRecords.List(count);

        Assert.True(DataTrevakReader.TryRead(BinaryFormatterOracle.For(UnityLibrary).Text(records, capacity), out var read, out string failure), failure);

        Assert.Equal(count, read.Count);
        Assert.Equal(capacity, read.Capacity);
        // The oracle's list gets its capacity set, which leaves the change counter alone, and then
        // one Add per record, so the counter equals the count.
        Assert.Equal(count, DataTrevakLayout.ListVersion(read));
        for (int i = 0; i < count; i++)
        {
            RecordAssert.Same(records[i], read[i]);
        }
    }

    [Theory]
    [InlineData(7, 3, 5)]
    [InlineData(0, 0, 0)]
    [InlineData(2, 9, 1)]
    public void Reads_arrays_of_any_length(int weapons, int workers, int stages)
    {
        managerData.DataTrevak record = SampleRecords.Varied(5, weapons, workers, stages);

        Assert.True(DataTrevakReader.TryRead(BinaryFormatterOracle.Game.Text([record]), out var read, out string failure), failure);

        RecordAssert.Same(record, Assert.Single(read));
    }

    [Fact]
    public void Keeps_any_change_counter_and_capacity_and_ignores_any_bytes_after_the_end()
    {
        // Removing two of three records leaves a list whose capacity and change counter are both
        // higher than its count, so neither can be mistaken for it.
        List<managerData.DataTrevak> list = SampleRecords.List(3);
        list.RemoveAt(0);
        list.RemoveAt(0);
        byte[] written = DataTrevakWriter.Write(list, managerData.LibraryName).Written.ToArray();
        byte[] trailing = [.. written, 0x0B, 0xFF, 0x00, 0x42, 0x13];

        Assert.True(DataTrevakReader.TryRead(Convert.ToBase64String(trailing), out var read, out string failure), failure);

        RecordAssert.Same(list[0], Assert.Single(read));
        Assert.Equal(list.Capacity, read.Capacity);
        Assert.Equal(DataTrevakLayout.ListVersion(list), DataTrevakLayout.ListVersion(read));
    }

    /// <summary>
    /// Pairs a label, used in assertion messages, with a text that must be refused.
    /// </summary>
    public static TheoryData<string, string> Unreadable()
    {
        (string Name, Type Type)[] members = BinaryFormatterOracle.RecordMembers;
        managerData.DataTrevak[] one = [SampleRecords.Varied(1)];
        // The huge list stays consistent in itself: one record plus a run of 49,999,999 nulls
        // fills the declared 50,000,000 slots, so a mismatch in the sum cannot be what gives it
        // away. The huge array declares 50,000,000 entries with only a few behind them, and the
        // last case claims five items in storage for four.
        return new TheoryData<string, string>
        {
            { "not Base64", "#not base64#" },
            { "too long", new string('A', DataTrevakReader.MaxTextLength + 4) },
            { "no stream", Convert.ToBase64String(new byte[2048]) },
            { "another class", BinaryFormatterOracle.For(managerData.LibraryName, "DataOther").Text(one) },
            { "a member missing", BinaryFormatterOracle.For(managerData.LibraryName, members: members[..^1]).Text(one) },
            { "a member more", BinaryFormatterOracle.For(managerData.LibraryName, members: [.. members, ("dat_extra", typeof(int))]).Text(one) },
            { "coins as Int64", BinaryFormatterOracle.For(managerData.LibraryName, members: Retyped(members, "dat_coinTotal", typeof(long))).Text(one) },
            { "levels as Int64", BinaryFormatterOracle.For(managerData.LibraryName, members: Retyped(members, "dat_weaponLevel", typeof(long[]))).Text(one) },
            { "time as Int64", BinaryFormatterOracle.For(managerData.LibraryName, members: Retyped(members, "dat_lastPkgTime", typeof(long))).Text(one) },
            { "array over the cap", DataTrevakWriter.ToText([SampleRecords.Varied(1, weapons: DataTrevakReader.MaxArrayLength + 1)], managerData.LibraryName) },
            { "list over the cap", DataTrevakWriter.ToText(SampleRecords.List(1, DataTrevakReader.MaxArrayLength + 1), managerData.LibraryName) },
            { "huge list declared", Patched(ItemsLength, 50_000_000, nullRun: 49_999_999) },
            { "huge array declared", Patched(WeaponLevelLength, 50_000_000) },
            { "size above capacity", Patched(ListSize, 5) },
        };
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void Turns_anything_else_into_unreadable_without_costly_allocation(string kind, string text)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();

        bool readable = DataTrevakReader.TryRead(text, out var read, out string failure);

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.False(readable, kind);
        Assert.Null(read);
        Assert.NotEmpty(failure);
        // The limit is 1,048,576 bytes, whereas an Int32 array of the declared 50,000,000 entries
        // would take 200 MB.
        Assert.True(allocated < (1 << 20), $"{kind}: {allocated} bytes allocated");
    }

    /// <summary>
    /// Only the names travel as test data; the test looks up the builder with Single, so each name
    /// in HostileStreams.All must be unique.
    /// </summary>
    public static TheoryData<string> Hostile() => [.. HostileStreams.All.Select(h => h.Name)];

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_text_just_under_the_length_cap_costs_less_than_a_megabyte(string kind)
    {
        Func<int, byte[]> make = HostileStreams.All.Single(h => h.Name == kind).Make;
        // Base64 turns three bytes into four characters, so the byte budget is three quarters of
        // the cap; with a cap of 4,000, 2,998 bytes would encode to 4,000 characters.
        string text = Convert.ToBase64String(make((DataTrevakReader.MaxTextLength / 4 * 3) - 2));
        // The builders round down to whole records, so this makes sure the text still lies within
        // five percent of the cap.
        Assert.InRange(text.Length, DataTrevakReader.MaxTextLength * 19 / 20, DataTrevakReader.MaxTextLength);
        // As many bytes as the cap has characters encode to about a third more characters, which
        // must be refused for length alone.
        string longer = Convert.ToBase64String(make(DataTrevakReader.MaxTextLength));

        long before = GC.GetAllocatedBytesForCurrentThread();
        bool readable = DataTrevakReader.TryRead(text, out var read, out string failure);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated < (1 << 20), $"{kind}: {allocated} bytes allocated");
        // Only this kind is the game's own list; the others are well-formed records of foreign
        // types.
        Assert.Equal(kind == "many records", readable);
        Assert.Equal(readable, read is not null);
        Assert.Equal(readable, failure.Length == 0);
        Assert.False(DataTrevakReader.TryRead(longer, out _, out failure));
        Assert.StartsWith("text of ", failure, StringComparison.Ordinal);
    }

    /// <summary>
    /// Replaces the type of one member and keeps the names and order, so the type is the only
    /// difference.
    /// </summary>
    private static (string, Type)[] Retyped((string Name, Type Type)[] members, string name, Type type) =>
        [.. members.Select(m => m.Name == name ? (m.Name, type) : m)];

    // Offsets into the writer's stream of one record in a list of capacity 4 (the list's storage holds three nulls).
    private static int ItemsLength(byte[] s) => Find(s, [7, 3, 0, 0, 0, 0, 1, 0, 0, 0]) + 10;

    /// <summary>
    /// Skips the record's tag byte and its four-byte object id to reach the length.
    /// </summary>
    private static int WeaponLevelLength(byte[] s) => Find(s, [15, 7, 0, 0, 0]) + 5;

    /// <summary>
    /// Skips the reference to the items array, a tag byte and a four-byte id; the list's size
    /// follows it.
    /// </summary>
    private static int ListSize(byte[] s) => Find(s, [9, 3, 0, 0, 0]) + 5;

    /// <summary>A default-size stream with one Int32 overwritten, and optionally its null run declared longer.</summary>
    private static string Patched(Func<byte[], int> offset, int value, int? nullRun = null)
    {
        var list = new List<managerData.DataTrevak>();
        list.Add(SampleRecords.Varied(2));
        list.Capacity = 4;
        byte[] s = DataTrevakWriter.Write(list, managerData.LibraryName).Written.ToArray();
        // The offset is looked up in the stream before the splice below moves any bytes.
        BinaryPrimitives.WriteInt32LittleEndian(s.AsSpan(offset(s)), value);
        if (nullRun is { } run)
        {
            // The two bytes are the short null record with a count of three. The five-byte form
            // replaces it because a one-byte count cannot hold a run of millions.
            int at = Find(s, [13, 3]);
            byte[] longRun = [14, 0, 0, 0, 0];
            BinaryPrimitives.WriteInt32LittleEndian(longRun.AsSpan(1), run);
            s = [.. s[..at], .. longRun, .. s[(at + 2)..]];
        }

        return Convert.ToBase64String(s);
    }

    /// <summary>
    /// Returns the first match, so a pattern must not occur earlier in the stream. A missing
    /// pattern fails the test here.
    /// </summary>
    private static int Find(byte[] s, byte[] pattern)
    {
        int at = s.AsSpan().IndexOf(pattern);
        Assert.True(at >= 0, "pattern not in stream");
        return at;
    }
}
