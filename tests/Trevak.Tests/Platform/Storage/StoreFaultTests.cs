/*
 * Writes two generations through the real store, damages one name or permission in the folder, and
 * then checks through FileKeyValueStore and DataFolderLock what is read, kept aside and saved. The
 * tests share the fields set up in the constructor: a temp folder per test, a log held in memory,
 * and a clock that moves when a test moves it. Reads and writes that must be refused go through
 * ConfinedThread as an ordinary user, because root passes over permission bits. Cases that plant a
 * fault call TwoGenerations first where they need a good generation to fall back on.
 */
using System.Text;
using Trevak.Platform;
using Trevak.Tests.Desktop;

namespace Trevak.Tests.Platform.Storage;

/// <summary>
/// A store with two generations on disk ("first" in store.json.bak, "second" in store.json) meets a fault. Every
/// case: the store opens, the newest good generation is used, what could not be read is kept aside under a name of
/// its own, the next save lands (unless the store has to stay read-only), and nothing outside the folder changes.
/// </summary>
public sealed class StoreFaultTests : IDisposable
{
    /// <summary>
    /// Read, write and execute for owner, group and others (0777), so the ordinary user can work in
    /// a folder that another account made.
    /// </summary>
    private const int Everyone = 0b111_111_111;
    /// <summary>
    /// Read and enter but no write (0555): existing files can be opened, while creating, renaming
    /// or deleting entries in the folder is refused.
    /// </summary>
    private const int ReadOnlyFolder = 0b101_101_101;
    /// <summary>
    /// Read for owner, group and others, write for none (0444).
    /// </summary>
    private const int ReadOnlyFile = 0b100_100_100;

    private readonly string root = Path.Combine(Path.GetTempPath(), "trevak-faults-" + Guid.NewGuid().ToString("N"));
    private readonly EngineLog log;
    /// <summary>
    /// The log and the stores read this field through a lambda, so a change here moves time for
    /// those already open. Back-off waits and the time stamps in set-aside names follow it.
    /// </summary>
    private DateTime clock = new(2026, 1, 1, 12, 0, 0);

    public StoreFaultTests()
    {
        // Creates root as well, being its parent, so the modes below and the outside file have
        // something to land on.
        Directory.CreateDirectory(Folder);
        ConfinedThread.SetMode(root, Everyone);
        ConfinedThread.SetMode(Folder, Everyone);
        File.WriteAllText(Outside, "outside");
        log = new EngineLog(() => clock);
    }

    private string Folder => Path.Combine(root, "data");

    /// <summary>A file beside the data folder that links and attacks point at.</summary>
    private string Outside => Path.Combine(root, "outside.txt");

    private string Current => Path.Combine(Folder, "store.json");

    private string Previous => Current + ".bak";

    /// <summary>
    /// The pattern covers store.json and store.json.bak alike, and the call returns folders and
    /// links too, so whatever kind of entry was moved aside is counted.
    /// </summary>
    private string[] KeptAside => Directory.GetFileSystemEntries(Folder, "store.json*" + SetAside.Marker + "*");

    public void Dispose()
    {
        // Some tests leave files or the folder without write permission, which would make the
        // delete below fail. Modes are therefore opened up first, with links passed over so that
        // the change is made to real entries.
        foreach (string entry in Directory.GetFileSystemEntries(root, "*", SearchOption.AllDirectories).Append(root))
        {
            if (!SetAside.IsLink(entry))
            {
                ConfinedThread.SetMode(entry, Everyone);
            }
        }

        Directory.Delete(root, recursive: true);
    }

    /// <summary>The store, whose writer works as an ordinary user, so that permissions refuse it as they would the game.</summary>
    private FileKeyValueStore Open() => new(Folder, log, () => clock, writerThread: ConfinedThread.OrdinaryUserThread);

    /// <summary>
    /// The first save makes store.json hold "first"; the second moves that to store.json.bak and
    /// puts "second" in its place. Call this before planting a fault, since Write expects a healthy
    /// store.
    /// </summary>
    private void TwoGenerations()
    {
        Write("first");
        Write("second");
    }

    private void Write(string value)
    {
        FileKeyValueStore store = Open();
        store.SetString("k", value);
        store.Save();
        // A setup that did not reach the disk stops here, instead of showing up later as a wrong
        // value after the fault.
        Assert.Equal(StoreProblem.None, store.Problem);
    }

    /// <summary>
    /// The value goes in raw, so the caller passes it already quoted and can use escapes that a
    /// serializer would refuse to write. An argument of "x" with its quotes gives
    /// {"format":1,"entries":{"k":"x"}}.
    /// </summary>
    private static byte[] StoreBytes(string valueJson) => Encoding.UTF8.GetBytes($"{{\"format\":1,\"entries\":{{\"k\":{valueJson}}}}}");

    /// <summary>
    /// Each name has to match a case label in the switch of the test. A name without one would
    /// leave both files whole, and the test would then fail because its defaults expect "first".
    /// </summary>
    public static TheoryData<string> ReadFaults =>
    [
        "bit-flipped", "byte-order mark", "lone surrogate", "mode 000", "locked for a moment", "locked throughout",
        "folder in place", "link in place", "oversized", "garbage and a damaged previous generation",
    ];

    [Theory]
    [MemberData(nameof(ReadFaults))]
    public void A_fault_in_the_stored_file_never_stops_the_start_nor_loses_the_newest_good_generation(string fault)
    {
        TwoGenerations();
        byte[] before = File.ReadAllBytes(Current);
        // The defaults describe the usual outcome: store.json is unusable, so the previous
        // generation "first" is served, the bad file is kept aside and the store can still save. A
        // case overrides just what differs.
        string expected = "first";
        bool keptAside = true;
        StoreProblem problem = StoreProblem.None;
        FileStream? held = null;
        // Runs the body as it is; the permission case swaps in the ordinary user, for both the
        // opening and the later save.
        Action<Action> run = body => body();
        switch (fault)
        {
            // The character index found in the text is used as a byte index, which holds as long
            // as everything before the value is ASCII.
            case "bit-flipped":
                // 's' of "second" becomes 0xF3: no longer UTF-8.
                before[Encoding.UTF8.GetString(before).IndexOf("second", StringComparison.Ordinal)] ^= 0x80;
                File.WriteAllBytes(Current, before);
                break;
            case "byte-order mark":
                // The mark is a harmless prefix: the text after it is still good, so the newest
                // value must be used and nothing set aside.
                before = [0xEF, 0xBB, 0xBF, .. before];
                File.WriteAllBytes(Current, before);
                expected = "second";
                keptAside = false;
                break;
            case "lone surrogate":
                // The bytes are plain ASCII and the JSON syntax is sound, but the escape names
                // half of a surrogate pair, which is no valid text.
                before = StoreBytes("\"\\ud800\"");
                File.WriteAllBytes(Current, before);
                break;
            case "mode 000":
                ConfinedThread.SetMode(Current, 0);
                run = ConfinedThread.AsOrdinaryUser;
                break;
            case "locked for a moment":
                // Let go on a thread of its own: a thread-pool task can wait longer than the store retries when
                // the pool is busy with other tests.
                held = new FileStream(Current, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
                // The thread captures this non-nullable local. The finally block later disposes
                // the same stream again, which a FileStream allows.
                FileStream moment = held;
                new Thread(() =>
                {
                    Thread.Sleep(200);
                    moment.Dispose();
                }) { IsBackground = true }.Start();
                expected = "second";
                keptAside = false;
                break;
            case "locked throughout":
                // The newest file may be perfectly good, just out of reach. So it must be neither
                // moved aside nor overwritten: the store serves "first" and stays read-only.
                held = new FileStream(Current, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
                keptAside = false;
                problem = StoreProblem.ReadOnly;
                break;
            case "folder in place":
                File.Delete(Current);
                Directory.CreateDirectory(Current);
                // The file inside shows later that the folder was moved whole and not emptied or
                // deleted.
                File.WriteAllText(Path.Combine(Current, "inside.txt"), "inside");
                break;
            case "link in place":
                File.Delete(Current);
                // Following this link would read, and on a save overwrite, a file that does not
                // belong to the store.
                File.CreateSymbolicLink(Current, Outside);
                break;
            case "oversized":
                // One byte past the limit, so the size alone is enough to refuse the file.
                before = new byte[FileKeyValueStore.MaxFileBytes + 1];
                File.WriteAllBytes(Current, before);
                break;
            // The previous generation is valid JSON but a bare string instead of an object, so
            // neither file can be used and two are kept aside.
            case "garbage and a damaged previous generation":
                File.WriteAllText(Current, "{not json");
                File.WriteAllText(Previous, "\"just a string\"");
                expected = "";
                break;
        }

        FileKeyValueStore? store = null;
        try
        {
            run(() => store = Open());
        }
        finally
        {
            // Lets go even when the opening throws. In the "locked throughout" case the file is
            // therefore free again before the save below, and the store must still refuse to
            // write.
            held?.Dispose();
        }

        Assert.Equal(expected, store!.GetString("k"));
        Assert.Equal(problem, store.Problem);
        if (fault == "garbage and a damaged previous generation")
        {
            Assert.Equal(2, KeptAside.Length);
        }
        else if (keptAside)
        {
            string aside = Assert.Single(KeptAside);
            if (fault == "folder in place")
            {
                Assert.Equal("inside", File.ReadAllText(Path.Combine(aside, "inside.txt")));
            }
            else if (fault == "link in place")
            {
                // Reads the target of the moved entry itself, which shows that the link was
                // renamed and not replaced by a copy of what it points at.
                Assert.Equal(Outside, new FileInfo(aside).LinkTarget);
            }
            else
            {
                if (fault == "mode 000")
                {
                    // Kept as it was, unreadable; the owner may read it again to compare.
                    Assert.Equal(0, ConfinedThread.ModeOf(aside));
                    ConfinedThread.SetMode(aside, 0b110_000_000);
                }

                // The cases that rewrite the file keep its damaged bytes in this array, so the
                // comparison is with what the store met, not with the good file.
                Assert.Equal(before, File.ReadAllBytes(aside));
            }
        }
        else
        {
            Assert.Empty(KeptAside);
        }

        // Taken between opening and saving. After most faults store.json has been moved away by
        // now, hence the empty array; the bytes matter in the read-only case.
        byte[] onDisk = File.Exists(Current) ? File.ReadAllBytes(Current) : [];
        run(() =>
        {
            store.SetString("k", "third");
            store.Save();
        });
        // This session worked with "first", yet the save leaves the file byte for byte alone. A
        // store opened afterwards finds "second" again, so nothing newer was lost.
        if (problem == StoreProblem.ReadOnly)
        {
            Assert.Equal(onDisk, File.ReadAllBytes(Current));
            Assert.Equal("second", Open().GetString("k"));
        }
        else
        {
            Assert.Equal(StoreProblem.None, store.Problem);
            Assert.Equal("third", Open().GetString("k"));
        }

        Assert.Equal("outside", File.ReadAllText(Outside));
    }

    public static TheoryData<string> WriteFaults =>
    [
        "folder at the temp file", "folder at the previous generation", "folder at the previous generation's temp file",
        "link at the temp file", "link at the previous generation", "link at the previous generation's temp file",
        "leftover temp files", "read-only store file",
    ];

    [Theory]
    [MemberData(nameof(WriteFaults))]
    public void Saves_go_through_whatever_stands_at_the_store_s_own_names_and_never_write_outside(string fault)
    {
        TwoGenerations();
        Action<Action> run = body => body();
        // The two temp names sit beside the files they are meant to become, and the test expects
        // both to be gone after a good save.
        string temp = Current + ".tmp";
        string previousTemp = Previous + ".tmp";
        switch (fault)
        {
            case "folder at the temp file":
                Directory.CreateDirectory(temp);
                break;
            case "folder at the previous generation":
                File.Delete(Previous);
                Directory.CreateDirectory(Previous);
                break;
            case "folder at the previous generation's temp file":
                Directory.CreateDirectory(previousTemp);
                break;
            case "link at the temp file":
                // A save that opened this name and wrote would change the outside file, whose text
                // is compared at the end.
                File.CreateSymbolicLink(temp, Outside);
                break;
            case "link at the previous generation":
                File.Delete(Previous);
                File.CreateSymbolicLink(Previous, Outside);
                break;
            case "link at the previous generation's temp file":
                File.CreateSymbolicLink(previousTemp, Outside);
                break;
            case "leftover temp files":
                // Cut-off content, such as a process leaves when it dies in the middle of a write.
                // The store must neither read it nor trip over it.
                File.WriteAllText(temp, "half a st");
                File.WriteAllText(previousTemp, "{\"format\"");
                break;
            case "read-only store file":
                // On Unix, replacing a file by a rename needs write permission on the folder, not
                // on the file, so a save can still land as long as it does not write into
                // store.json itself.
                ConfinedThread.SetMode(Current, ReadOnlyFile);
                run = ConfinedThread.AsOrdinaryUser;
                break;
        }

        run(() =>
        {
            FileKeyValueStore store = Open();
            Assert.Equal("second", store.GetString("k"));
            // The first save meets the obstacle, the second runs after it was dealt with. Two
            // saves also show that the generations still move on: "fourth" is current and "third"
            // previous.
            foreach (string value in new[] { "third", "fourth" })
            {
                store.SetString("k", value);
                store.Save();
                Assert.Equal(StoreProblem.None, store.Problem);
            }
        });

        FileKeyValueStore reopened = Open();
        Assert.Equal("fourth", reopened.GetString("k"));
        Assert.True(reopened.TryGetPreviousString("k", out string previous));
        Assert.Equal("third", previous);
        // A null target means that a real file now stands where the link was.
        Assert.Null(new FileInfo(Previous).LinkTarget);
        // File.Exists is false for a folder and Directory.Exists is false for a file, so both
        // questions are asked of both names.
        Assert.False(File.Exists(temp) || Directory.Exists(temp) || File.Exists(previousTemp) || Directory.Exists(previousTemp));
        // A folder in the way may hold something of value, so it is kept aside, exactly one per
        // folder case. For links and files the count of folders must be zero.
        Assert.Equal(fault.StartsWith("folder", StringComparison.Ordinal) ? 1 : 0, Directory.GetDirectories(Folder, "*" + SetAside.Marker + "*").Length);
        Assert.Equal("outside", File.ReadAllText(Outside));
    }

    [Fact]
    public void A_save_that_keeps_failing_is_retried_with_a_back_off_logged_once_and_reported_until_it_lands()
    {
        TwoGenerations();
        // Both generations stay readable, but no temp file can be created, so the store opens
        // normally and its saves fail.
        ConfinedThread.SetMode(Folder, ReadOnlyFolder);
        FileKeyValueStore? store = null;
        ConfinedThread.AsOrdinaryUser(() =>
        {
            store = Open();
            store.SetString("k", "third");
            for (int frame = 0; frame < 5000; frame++)
            {
                // 5000 frames at 50 per second: 100 s.
                clock = clock.AddMilliseconds(20);
                // Asking in every frame must not mean writing in every frame. With the doubling
                // waits the attempts fall at about 0, 1, 3, 7, 15, 31 and 63 s; the next would be
                // due after 127 s, beyond the 100 s simulated.
                store.BeginSave();
                store.Flush();
            }
        });

        Assert.Equal(StoreProblem.SaveFailing, store!.Problem);

        // 1, 2, 4, 8, 16, 32 s apart: seven attempts in 100 s, not 5000.
        Assert.Equal(7, store.FailedSaves);
        // Seven failures for the same reason must leave one line, or a lasting fault would flood
        // the log.
        Assert.Single(log.Recent, line => line.Contains("store write failed (access denied)", StringComparison.Ordinal));

        ConfinedThread.SetMode(Folder, Everyone);
        // Takes the clock to about 160 s, past the 127 s at which a doubled wait of 64 s would
        // end.
        clock = clock.AddMinutes(1);
        ConfinedThread.AsOrdinaryUser(store.Save);
        Assert.Equal(StoreProblem.None, store.Problem);
        Assert.Contains(log.Recent, line => line.Contains("store written again after 7 failed attempts (access denied: 7)", StringComparison.Ordinal));
        Assert.Equal("third", Open().GetString("k"));
        Assert.True(Open().TryGetPreviousString("k", out string previous));
        // The failed attempts must not have pushed "second" out of the previous generation; the
        // rotation happens once, with the save that lands.
        Assert.Equal("second", previous);
    }

    [RootFact]
    public void A_full_disk_fails_the_save_without_harm_and_the_save_lands_once_there_is_room()
    {
        string disk = Path.Combine(root, "disk");
        Directory.CreateDirectory(disk);
        ConfinedThread.OnSmallDisk(disk, 256, onTheDisk =>
        {
            var store = new FileKeyValueStore(disk, log, () => clock, writerThread: onTheDisk);
            store.SetString("k", "first");
            // Saved while there is still room, so that a good generation exists when the disk
            // fills up.
            store.Save();
            // This log writes its file to the same disk, so the test also covers a logger that
            // runs out of space while it reports the store's failure.
            var diskLog = new EngineLog(() => clock);
            diskLog.OpenFile(Path.Combine(disk, "trevak.log"));
            string filler = Path.Combine(disk, "filler");
            using (var fill = new FileStream(filler, FileMode.CreateNew))
            {
                try
                {
                    fill.Write(new byte[1024 * 1024]);
                    fill.Flush();
                }
                catch (IOException)
                {
                    // The disk is full.
                }
            }

            store = new FileKeyValueStore(disk, diskLog, () => clock, writerThread: onTheDisk);
            // The padding makes the new file need more than a few leftover bytes, so the save
            // cannot slip through on a nearly full disk.
            store.SetString("k", "second" + new string('x', 8192));
            store.Save();
            // One short line might still fit in space the log file already has. These come to more
            // than 5,000 characters.
            for (int i = 0; i < 200; i++)
            {
                diskLog.Info("a line for the full disk " + i);
            }

            Assert.Equal(StoreProblem.SaveFailing, store.Problem);
            Assert.Contains(diskLog.Recent, line => line.Contains("store write failed (disk full)", StringComparison.Ordinal));
            Assert.Contains(diskLog.Recent, line => line.Contains("log file write failed", StringComparison.Ordinal));
            // The failed save must leave store.json as it was, which a store opened afresh proves.
            Assert.Equal("first", new FileKeyValueStore(disk, null, () => clock).GetString("k"));
            // A half-written temp file would go on taking up space on a disk that has none.
            Assert.False(File.Exists(Path.Combine(disk, "store.json.tmp")));

            // Emptied before it goes: a child process that another test starts at this moment holds a copy of
            // the filler's descriptor until it runs its program, and a file still open somewhere keeps its space
            // when it is only deleted.
            File.WriteAllBytes(filler, []);
            File.Delete(filler);
            // Moves past the first back-off wait, which is one second.
            clock = clock.AddSeconds(1);
            store.Save();
            Assert.Equal(StoreProblem.None, store.Problem);
            Assert.StartsWith("second", new FileKeyValueStore(disk, null, () => clock).GetString("k"), StringComparison.Ordinal);
            // An open log file would keep the mounted disk busy, so it is closed before the
            // callback returns.
            diskLog.Dispose();
        });
    }

    [Fact]
    public void A_store_never_writes_more_than_it_reads_back()
    {
        TwoGenerations();
        FileKeyValueStore store = Open();
        // Each 'A' takes one byte in UTF-8, so the value alone fills the limit and its key and the
        // JSON around it push the file over.
        store.SetString("huge", new string('A', FileKeyValueStore.MaxFileBytes));
        store.Save();

        Assert.Equal(StoreProblem.SaveFailing, store.Problem);
        Assert.Contains(log.Recent, line => line.Contains("store write failed (too large)", StringComparison.Ordinal));
        Assert.Equal("second", Open().GetString("k"));

        // The same store recovers once its content fits again; its failed save has not left it
        // stuck.
        store.DeleteKey("huge");
        store.SetString("k", "third");
        clock = clock.AddSeconds(1);
        store.Save();
        Assert.Equal(StoreProblem.None, store.Problem);
        Assert.Equal("third", Open().GetString("k"));
    }

    [Fact]
    public void Unreadable_files_within_one_second_are_each_kept_under_a_name_of_their_own()
    {
        var damaged = new List<string>();
        // There is no earlier generation here, so each damaged file leaves an empty store. The
        // clock stands still, which gives the three files the same time stamp and forces the store
        // to number them.
        for (int i = 0; i < 3; i++)
        {
            string text = "{damaged " + i;
            damaged.Add(text);
            File.WriteAllText(Current, text);
            Assert.Equal("", Open().GetString("k"));
        }

        // Same key, same second, two separate stores: the second call must find a free name and
        // not overwrite the first value.
        Open().KeepAside("k", "kept value");
        Open().KeepAside("k", "kept value again");

        // The marker follows store.json directly, so the values kept for key "k" are not matched
        // here.
        string[] stores = Directory.GetFiles(Folder, "store.json" + SetAside.Marker + "*");
        // Directory listings come in no promised order, so both sides are sorted before they are
        // compared.
        Assert.Equal(damaged.Order(StringComparer.Ordinal), stores.Select(File.ReadAllText).Order(StringComparer.Ordinal));
        Assert.Equal(
            ["store.json.unreadable-20260101-120000", "store.json.unreadable-20260101-120000-2", "store.json.unreadable-20260101-120000-3"],
            stores.Select(Path.GetFileName).Order(StringComparer.Ordinal));
        string[] values = Directory.GetFiles(Folder, "store.json.k" + SetAside.Marker + "*");
        Assert.Equal(["kept value", "kept value again"], values.Select(File.ReadAllText).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Every_single_bit_flip_of_the_store_file_opens_with_the_file_or_the_previous_generation()
    {
        TwoGenerations();
        byte[] good = File.ReadAllBytes(Current);
        byte[] previous = File.ReadAllBytes(Previous);
        for (int bit = 0; bit < good.Length * 8; bit++)
        {
            byte[] flipped = good.ToArray();
            // The bit number splits into a byte and a place in it: bit 10 is byte 1 with mask 4.
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            File.WriteAllBytes(Current, flipped);

            FileKeyValueStore store = Open();

            string[] aside = KeptAside;
            // A flip can leave a valid file: 's' (0x73) with its lowest bit flipped is 'r', and
            // "recond" is as good a value as any. Then the file must stay untouched. Otherwise it
            // is kept aside and "first" is served.
            if (aside.Length == 0)
            {
                Assert.Equal(flipped, File.ReadAllBytes(Current));
            }
            else
            {
                Assert.Equal("first", store.GetString("k"));
                Assert.Equal(flipped, File.ReadAllBytes(Assert.Single(aside)));
                // Clears the folder for the next round, which again expects at most one kept file.
                File.Delete(aside[0]);
            }

            // Opening may have changed the previous generation, so it is put back; the current
            // file is rewritten at the top of the loop.
            File.WriteAllBytes(Previous, previous);
        }
    }

    [Fact]
    public void One_data_folder_takes_one_lock_until_its_holder_lets_go()
    {
        using (DataFolderLock? first = DataFolderLock.TryAcquire(Folder))
        {
            Assert.NotNull(first);
            // The lock also excludes a second holder within the same process.
            Assert.Null(DataFolderLock.TryAcquire(Folder));
        }

        using DataFolderLock? again = DataFolderLock.TryAcquire(Folder);
        Assert.NotNull(again);
    }

    [LinuxFact("makes a FIFO")]
    public void A_pipe_in_the_current_file_s_place_is_set_aside_instead_of_waited_on()
    {
        TwoGenerations();
        File.Delete(Current);
        // Opening a FIFO to read normally blocks until someone opens it to write, so a store that
        // simply opened the name would hang at start.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", Current))
        {
            mkfifo.WaitForExit();
            Assert.Equal(0, mkfifo.ExitCode);
        }

        FileKeyValueStore store = Open();

        Assert.Equal("first", store.GetString("k"));
        Assert.Single(KeptAside);
        Assert.True(log.Contains("unreadable file (not a file) set aside"));
    }

    [Fact]
    public void A_lock_file_that_cannot_be_opened_is_a_refusal_that_names_why()
    {
        // A folder under the lock's name makes opening the lock file fail, which is a different
        // refusal from a lock held by someone else.
        Directory.CreateDirectory(Path.Combine(Folder, DataFolderLock.FileName));

        using DataFolderLock? held = DataFolderLock.TryAcquire(Folder, out string refusal);

        Assert.Null(held);
        Assert.StartsWith($"cannot lock the data folder '{Folder}': {DataFolderLock.FileName}: ", refusal, StringComparison.Ordinal);
    }

    [Fact]
    public void A_link_at_the_lock_file_is_not_followed()
    {
        // The lock is still granted, and the unchanged text shows that taking it wrote nothing
        // through the link.
        File.CreateSymbolicLink(Path.Combine(Folder, DataFolderLock.FileName), Outside);
        using DataFolderLock? held = DataFolderLock.TryAcquire(Folder);
        Assert.NotNull(held);
        Assert.Equal("outside", File.ReadAllText(Outside));
    }
}
