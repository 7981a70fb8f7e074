/*
 * Checks that FileKeyValueStore brings its values back after a restart, a crash in the middle of a
 * write, or damage to its file. Each test works on a real temporary folder, and a new store opened
 * on it stands for the next start of the program. Crash states are built by hand from the store's
 * own paths and serialized bytes, then opened, read, and saved over once more.
 */
using System.Text;
using Trevak.Platform;

namespace Trevak.Tests.Platform.Storage;

public sealed class FileKeyValueStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "trevak-store-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Delete throws if the folder is missing, so each test must have created it, through a store
    /// or directly.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    private FileKeyValueStore Open() => new(folder);

    /// <summary>
    /// Opens a store of its own, as a new run would. A second call moves the first value to the
    /// previous generation.
    /// </summary>
    private void WriteGeneration(string value)
    {
        FileKeyValueStore s = Open();
        s.SetString("k", value);
        s.Save();
    }

    [Fact]
    public void Values_survive_a_restart()
    {
        WriteGeneration("one");
        Assert.Equal("one", Open().GetString("k"));
    }

    public static TheoryData<string> CrashPoints => ["temp written, not replaced", "replace interrupted", "garbage temp left", "half-written temp"];

    [Theory]
    [MemberData(nameof(CrashPoints))]
    public void A_crash_at_any_step_of_a_write_leaves_the_old_or_the_new_value(string crash)
    {
        WriteGeneration("old");
        WriteGeneration("new");
        FileKeyValueStore probe = Open();
        // The bytes the interrupted write would have produced, so a temp file holding them is
        // complete and valid.
        byte[] next = FileKeyValueStore.Serialize(new Dictionary<string, string> { ["k"] = "newer" });
        switch (crash)
        {
            case "temp written, not replaced":
                File.WriteAllBytes(probe.TempPath, next);
                break;
            case "replace interrupted":
                // The previous generation was kept, the current file is gone, the new one is still the temp file.
                File.Copy(probe.FilePath, probe.PreviousPath, overwrite: true);
                File.Delete(probe.FilePath);
                File.WriteAllBytes(probe.TempPath, next);
                break;
            case "garbage temp left":
                File.WriteAllBytes(probe.TempPath, Encoding.UTF8.GetBytes("\u0001\u0002garbage"));
                break;
            case "half-written temp":
                // Cutting the bytes in half leaves JSON without its end, which must not be taken
                // for a finished write.
                File.WriteAllBytes(probe.TempPath, next.AsSpan(0, next.Length / 2).ToArray());
                break;
        }

        string read = Open().GetString("k");
        // Either outcome of the interrupted write is fine, but "old" would mean that a finished
        // save was lost.
        Assert.Contains(read, new[] { "new", "newer" });

        // Whatever the crash left behind must not block the next save.
        FileKeyValueStore again = Open();
        again.SetString("k", "latest");
        again.Save();
        Assert.Equal("latest", Open().GetString("k"));
    }

    [Fact]
    public void A_garbage_store_file_is_set_aside_and_the_previous_generation_is_used()
    {
        WriteGeneration("first");
        WriteGeneration("second");
        string path = Open().FilePath;
        byte[] garbage = Encoding.UTF8.GetBytes("{not json at all");
        File.WriteAllBytes(path, garbage);

        FileKeyValueStore store = Open();
        Assert.Equal("first", store.GetString("k"));
        string aside = Assert.Single(Directory.GetFiles(folder, "store.json.unreadable-*"));
        Assert.Equal(garbage, File.ReadAllBytes(aside));
    }

    [Fact]
    public void A_garbage_store_without_a_previous_generation_starts_empty()
    {
        Directory.CreateDirectory(folder);
        // This is valid JSON but not an object, so parsing alone does not show that the file is a
        // store.
        File.WriteAllText(Path.Combine(folder, "store.json"), "\"just a string\"");
        FileKeyValueStore store = Open();
        Assert.False(store.HasKey("k"));
        store.SetString("k", "fresh");
        store.Save();
        Assert.Equal("fresh", Open().GetString("k"));
        Assert.Single(Directory.GetFiles(folder, "store.json.unreadable-*"));
    }

    [Fact]
    public void Delete_all_is_written_too()
    {
        WriteGeneration("x");
        FileKeyValueStore s = Open();
        s.DeleteAll();
        s.Save();
        // The previous generation still holds "x", so the emptied current file must win over it.
        Assert.False(Open().HasKey("k"));
    }
}
