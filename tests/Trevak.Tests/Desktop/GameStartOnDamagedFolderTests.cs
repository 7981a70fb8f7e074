/*
 * Prepares a data folder in a state the game may meet at start, runs the real game on it for a few
 * frames and checks the exit code, the message and the files left. Two tests block the lock, once
 * by holding it and once by making it impossible to take, and expect a refusal that creates no
 * store. The third breaks the stored text and expects the game to start from the backup. The
 * test's folder is itself the data folder, so files placed there are what the game finds.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Trevak.Platform;

namespace Trevak.Tests.Desktop;

/// <summary>The game itself (Trevak.dll, headless) started on a data folder that is in use or damaged.</summary>
public sealed class GameStartOnDamagedFolderTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "trevak-start-" + Guid.NewGuid().ToString("N"));

    public GameStartOnDamagedFolderTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private (int ExitCode, string Errors) RunGame(int frames)
    {
        using Process game = Process.Start(DotnetChild.For("Trevak.dll", "--headless", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", folder))!;
        Task<string> errors = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(2)), "the game ended");
        return (game.ExitCode, errors.Result);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_is_refused_with_one_line_and_exit_code_3()
    {
        // The test process plays the first copy by holding the lock while the game starts. It has
        // to be released before the second start below, which must succeed.
        using (DataFolderLock? first = DataFolderLock.TryAcquire(folder))
        {
            Assert.NotNull(first);
            (int exitCode, string errors) = RunGame(5);
            Assert.Equal(3, exitCode);
            Assert.Equal($"Trevak: another copy of the game is using the data folder '{folder}'", errors.Trim());
            Assert.False(File.Exists(Path.Combine(folder, "store.json")));
        }

        Assert.Equal(0, RunGame(5).ExitCode);
        // Shows that such a run does write the store, so its absence above was due to the refusal.
        Assert.True(File.Exists(Path.Combine(folder, "store.json")));
    }

    [Fact]
    public void A_lock_that_cannot_be_taken_refuses_to_start_with_one_line_and_exit_code_3()
    {
        // A folder with the lock file's name cannot be opened as a file, so locking fails without
        // another copy holding it.
        Directory.CreateDirectory(Path.Combine(folder, DataFolderLock.FileName));

        (int exitCode, string errors) = RunGame(5);

        Assert.Equal(3, exitCode);
        Assert.StartsWith($"Trevak: cannot lock the data folder '{folder}': {DataFolderLock.FileName}: ", errors.Trim(), StringComparison.Ordinal);
        Assert.DoesNotContain('\n', errors.Trim());
        Assert.False(File.Exists(Path.Combine(folder, "store.json")));
    }

    [Fact]
    public void A_store_with_broken_text_keeps_the_game_starting_on_the_previous_generation()
    {
        Assert.Equal(0, RunGame(30).ExitCode);
        string current = Path.Combine(folder, "store.json");
        // The backup is copied before the damage, so it holds the good text the game should fall
        // back to.
        File.Copy(current, current + ".bak", overwrite: true);
        byte[] bytes = File.ReadAllBytes(current);
        // IndexOf points at the quote, and 1 more is the first character of the text. If nothing
        // is found, -1 + 1 gives 0, which the next check catches. The index counts characters but
        // is used on bytes, which agree while the text before it is ASCII.
        int at = Encoding.UTF8.GetString(bytes).IndexOf("\"AAEAAAD", StringComparison.Ordinal) + 1;
        Assert.True(at > 0, "the profile text is in the store");
        // The byte 0xC1 occurs nowhere in valid UTF-8, so the file can no longer be decoded
        // strictly.
        bytes[at] = 0xC1;
        File.WriteAllBytes(current, bytes);

        for (int start = 0; start < 2; start++)
        {
            (int exitCode, string errors) = RunGame(30);
            Assert.True(exitCode == 0, errors);
        }

        // After two starts there is one file set aside: the first start moved the broken store
        // away and the second found nothing more to move.
        Assert.Single(Directory.GetFiles(folder, "store.json" + SetAside.Marker + "*"));
    }
}
