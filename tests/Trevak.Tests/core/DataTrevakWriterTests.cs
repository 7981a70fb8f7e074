/*
 * Holds DataTrevakWriter to the exact output of .NET's binary formatter across list sizes, library
 * names, date kinds and array lengths. Each of those tests builds a list and passes it to
 * AssertSameAsFormatter, which serializes it both ways; the one remaining test pins the sizes of a
 * usual profile.
 */
using Trevak.Game.core;

namespace Trevak.Tests.core;

public sealed class DataTrevakWriterTests
{
    private const string UnityLibrary = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    [InlineData(1, 4)]
    [InlineData(0, 0)]
    [InlineData(0, 4)]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    [InlineData(1, 300)]
    public void Writes_the_formatters_bytes_and_buffer_for_records_in_a_list(int count, int capacity)
    {
        List<managerData.DataTrevak> list = SampleRecords.List(count, capacity);

        AssertSameAsFormatter(list, managerData.LibraryName);
    }

    [Theory]
    [InlineData(UnityLibrary)]
    [InlineData("Trevák.Spiel, Version=2.0.0.0, Culture=neutral, PublicKeyToken=null")]
    [InlineData(600)]
    public void Writes_the_formatters_bytes_for_any_library_name(object library)
    {
        // A number stands for a name of that many letters; 600 needs a two-byte length prefix,
        // which starts above 127 bytes.
        string name = library as string ?? new string('L', (int)library);
        var list = new List<managerData.DataTrevak>();
        // Clearing advances the change counter even on an empty list, so it reads 2 with one
        // record.
        list.Clear();
        list.Add(SampleRecords.Varied(7));

        AssertSameAsFormatter(list, BinaryFormatterOracle.For(name).LibraryName);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Writes_a_date_time_with_all_of_its_kind_bits(int kindBits)
    {
        managerData.DataTrevak record = SampleRecords.Varied(4);
        // Two kind bits have four patterns but DateTimeKind has three values, so the time is built
        // from raw bits.
        record.dat_lastPkgTime = managerDataStorageTests.RawTime(638_000_000_123_456_789, kindBits);

        AssertSameAsFormatter([record], managerData.LibraryName);
    }

    [Theory]
    [InlineData(7, 3, 5)]
    [InlineData(0, 0, 0)]
    [InlineData(2, 1, 9)]
    public void Writes_arrays_of_any_length(int weapons, int workers, int stages)
    {
        List<managerData.DataTrevak> list = [SampleRecords.Varied(3, weapons, workers, stages)];

        AssertSameAsFormatter(list, managerData.LibraryName);
    }

    [Fact]
    public void A_profile_of_the_usual_sizes_fills_a_2048_byte_buffer_followed_by_zeros()
    {
        List<managerData.DataTrevak> list = [SampleRecords.Varied(1)];

        GrowableBuffer buffer = DataTrevakWriter.Write(list, managerData.LibraryName);

        Assert.InRange(managerData.LibraryName.Length, 60, 80);
        Assert.InRange(buffer.Length, 1100, 1300);
        Assert.Equal(2048, buffer.Storage.Length);
        Assert.All(buffer.Storage[buffer.Length..].ToArray(), b => Assert.Equal(0, b));
        // The unused tail is encoded too: 2,048 bytes make 683 groups of three, the last one
        // padded, and so 2,732 characters.
        Assert.Equal(2732, DataTrevakWriter.ToText(list, managerData.LibraryName).Length);
    }

    /// <summary>
    /// Capacity and change counter are part of the stream, so the oracle copies them from the same
    /// list. Storage size must match as well, because the stored text encodes the whole buffer.
    /// </summary>
    private static void AssertSameAsFormatter(List<managerData.DataTrevak> list, string library)
    {
        (byte[] written, byte[] buffer) = BinaryFormatterOracle.For(library).Serialize(list, like: list);

        GrowableBuffer ours = DataTrevakWriter.Write(list, library);

        Assert.Equal(Convert.ToHexString(written), Convert.ToHexString(ours.Written));
        Assert.Equal(buffer.Length, ours.Storage.Length);
        Assert.Equal(Convert.ToBase64String(buffer), DataTrevakWriter.ToText(list, library));
    }
}
