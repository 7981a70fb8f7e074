using System.Globalization;
using Trevak.Platform;

namespace Trevak.SaveLoop;

/// <summary>
/// The child of the kill campaign: takes the data folder's lock, then saves a growing counter into the folder's
/// store as fast as it can and prints each value once its save has returned. Exit 3: the folder is locked;
/// exit 2: a save failed.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        string folder = args[0];
        using DataFolderLock? folderLock = DataFolderLock.TryAcquire(folder);
        if (folderLock is null)
        {
            return 3;
        }

        var store = new FileKeyValueStore(folder);
        long n = long.Parse(store.GetString("n", "0"), CultureInfo.InvariantCulture);

        // Padding makes each write span several blocks, so kills land inside writes too.
        store.SetString("pad", new string('x', 16 * 1024));
        while (true)
        {
            n++;
            store.SetString("n", n.ToString(CultureInfo.InvariantCulture));
            store.Save();
            if (store.Problem != StoreProblem.None)
            {
                return 2;
            }

            Console.Out.WriteLine(n.ToString(CultureInfo.InvariantCulture));
        }
    }
}
