using System.Globalization;
using Trivo.Engine;

namespace Trivo.PrefsCrashChild;

/// <summary>
/// Writes numbered batches into a preferences store until it is killed: batch n sets k0..k49 to n.
/// After each commit it prints n, so the parent knows which batches have certainly landed.
/// </summary>
public static class Program
{
    public const int KeysPerBatch = 50;

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Trivo.PrefsCrashChild <prefs.db>");
            return 2;
        }

        var store = SqlitePrefsStore.Open(args[0]);
        int start = store.GetInt("k0", 0);
        for (int n = start + 1; ; n++)
        {
            store.BeginBatch();
            for (int i = 0; i < KeysPerBatch; i++)
                store.SetInt("k" + i.ToString(CultureInfo.InvariantCulture), n);
            store.CommitBatch();
            Console.Out.WriteLine(n.ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }
}
