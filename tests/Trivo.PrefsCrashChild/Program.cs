using System.Globalization;
using Trivo.Engine;

namespace Trivo.PrefsCrashChild;

/// <summary>
/// Writes numbered batches into a preferences store until it is killed: batch n sets k0..k49 to n.
/// After each commit it prints n, so the parent knows which batches have certainly landed. With
/// "--background" the batches are written on the store's writer thread, as in the game, and n is
/// printed once the result of its write has come back.
/// </summary>
public static class Program
{
    public const int KeysPerBatch = 50;

    public static int Main(string[] args)
    {
        bool background = args.Length == 2 && args[1] == "--background";
        if (args.Length != 1 && !background)
        {
            Console.Error.WriteLine("usage: Trivo.PrefsCrashChild <prefs.db> [--background]");
            return 2;
        }

        var store = SqlitePrefsStore.Open(args[0]);
        var results = new System.Collections.Concurrent.BlockingCollection<Action>();
        if (background)
            store.WriteInBackground(results.Add);
        int start = store.GetInt("k0", 0);
        for (int n = start + 1; ; n++)
        {
            store.BeginBatch();
            for (int i = 0; i < KeysPerBatch; i++)
                store.SetInt("k" + i.ToString(CultureInfo.InvariantCulture), n);
            store.CommitBatch();
            while (store.WritesPending)
                results.Take()();
            Console.Out.WriteLine(n.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }
}
