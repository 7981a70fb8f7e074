/*
 * Feeds repeatable damaged texts to the save-data reader, first directly, then as a cloud download
 * and as the stored text at start. DamagedTexts seeds its generator anew on each enumeration, so a
 * shorter run sees the same texts as the beginning of a longer one. The two profile tests ask
 * TryRead for its verdict first and then check that the profile acted on that verdict.
 */
using System.Diagnostics;
using Trevak.Game.core;

namespace Trevak.Tests.core;

/// <summary>Damaged and random texts, seeded: the reader never throws and never spends more than the input justifies, and the profile changes only through a text it could read.</summary>
public sealed class DataTrevakFuzzTests
{
    private const int Seed = 20260101;

    /// <summary>Random bytes, truncations at every length class and one to three bit flips of a valid stream, as stored texts.</summary>
    private static IEnumerable<string> DamagedTexts(int count)
    {
        var rng = new Random(Seed);
        var list = new List<managerData.DataTrevak>();
        list.Add(SampleRecords.Varied(1));
        byte[] valid = DataTrevakWriter.Write(list, managerData.LibraryName).Written.ToArray();
        for (int i = 0; i < count; i++)
        {
            byte[] bytes;
            // Of every four texts one is random bytes, one a truncation and two are bit flips.
            switch (i % 4)
            {
                case 0:
                    bytes = new byte[rng.Next(0, 3000)];
                    rng.NextBytes(bytes);
                    // The 17 bytes are the stream header, one tag byte and four Int32s; with it in
                    // place, random bytes reach the record parsing instead of failing at the
                    // start.
                    if (bytes.Length > 17 && rng.Next(2) == 0)
                    {
                        valid.AsSpan(0, 17).CopyTo(bytes);
                    }

                    break;
                case 1:
                    // The upper bound is exclusive, so at least the last byte is missing.
                    bytes = valid[..rng.Next(0, valid.Length)];
                    break;
                default:
                    bytes = (byte[])valid.Clone();
                    // Two flips can hit the same bit and cancel out, and a flip inside a number
                    // may leave the stream readable.
                    for (int f = rng.Next(1, 4); f > 0; f--)
                    {
                        bytes[rng.Next(bytes.Length)] ^= (byte)(1 << rng.Next(8));
                    }

                    break;
            }

            string text = Convert.ToBase64String(bytes);
            // Cutting characters instead of bytes can also break the Base64 itself. The length
            // test keeps an empty text away from Next(1, 0), which would throw.
            yield return i % 9 == 0 && text.Length > 1 ? text[..rng.Next(1, text.Length)] : text;
        }
    }

    [Fact]
    public void The_reader_never_throws_hangs_or_allocates_beyond_the_input()
    {
        var clock = Stopwatch.StartNew();
        int readable = 0;
        foreach (string text in DamagedTexts(4000))
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            bool ok = DataTrevakReader.TryRead(text, out var records, out string failure);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            // The budget is 64 KiB plus 16 bytes per character: 2,999 random bytes make 4,000
            // characters and may cost just under 129,536 bytes.
            Assert.True(allocated < 64 * 1024 + (text.Length * 16), $"{allocated} bytes for a {text.Length}-character text");
            Assert.Equal(ok, records is not null);
            Assert.Equal(ok, failure.Length == 0);
            readable += ok ? 1 : 0;
        }

        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 10);
        // Both outcomes must occur, or the checks above would have covered only one of them.
        Assert.InRange(readable, 1, 3999);
    }

    [Fact]
    public void A_damaged_download_changes_the_profile_only_when_it_could_be_read()
    {
        using var p = new ProfileHost();
        p.Cloud.signedIn = true;
        foreach (string text in DamagedTexts(600))
        {
            // One profile lives through the whole loop, so the state to compare with is captured
            // again for each text.
            var before = ProfileAssert.Capture(p.Data);
            string stored = p.StoredText;
            int uploads = p.Cloud.Uploads.Count;
            bool readable = DataTrevakReader.TryRead(text, out _, out _);

            // The request has to come first, because Deliver throws when no download is waiting.
            p.Data.GetCloudData();
            p.Cloud.Deliver(text);

            if (readable)
            {
                ProfileAssert.ArraysCoverTheCounts(p.Data);
                Assert.Equal(uploads + 1, p.Cloud.Uploads.Count);
            }
            else
            {
                ProfileAssert.Unchanged(before, p.Data);
                Assert.Equal(stored, p.StoredText);
                Assert.Equal(uploads, p.Cloud.Uploads.Count);
            }
        }
    }

    [Fact]
    public void A_damaged_stored_text_at_start_is_either_loaded_or_kept_aside()
    {
        foreach (string text in DamagedTexts(120))
        {
            bool readable = DataTrevakReader.TryRead(text, out _, out _);

            using var p = ProfileHost.WithStoredText(text);

            Assert.True(p.Data.isDataLoadComplete);
            ProfileAssert.ArraysCoverTheCounts(p.Data);
            // The text must be set aside under the store key exactly when it could not be read.
            Assert.Equal(!readable, p.Store.KeptAside.Exists(k => k.Key == managerData.StoreKey && k.Value == text));
            Assert.Equal(readable ? text : p.Data.saveData, p.StoredText);
        }
    }
}
