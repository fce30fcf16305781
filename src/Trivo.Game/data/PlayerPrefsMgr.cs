using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// Write-back cache in front of the platform preferences store: reads are served from memory after
/// the first access, writes land in memory at once and reach the store in one batch about once a second.
/// </summary>
public sealed class PlayerPrefsMgr : Component
{
    /// <summary>Seconds between flushes.</summary>
    public const float MaxUpdate = 1.0f;

    /// <summary>Seconds until the next flush.</summary>
    public static float time = MaxUpdate;

    public static readonly Dictionary<string, DataKeyInt> _CacheInt = new();

    public static readonly Dictionary<string, DataKeyString> _CacheString = new();

    /// <summary>Integer entries written since the last flush, each at most once.</summary>
    public static readonly List<DataKeyInt> _PoolKeyInt = new();

    /// <summary>Text entries written since the last flush, each at most once.</summary>
    public static readonly List<DataKeyString> _PoolKeyString = new();

    /// <summary>
    /// Keys whose stored value could not be read as what the game expects. The game plays on with its
    /// default, and the store keeps the value it has: writes to these keys stay in memory for this run.
    /// </summary>
    private static readonly HashSet<string> Unreadable = new(StringComparer.Ordinal);

    private static bool _noStoreLogged;

    /// <summary>
    /// The cached integer, read from the store on first use. A whole number stored as a float or as
    /// text is converted; any other stored value is left as it is (one error line) and the default serves.
    /// </summary>
    public static int GetInt(string key, int defultInt)
    {
        if (_CacheInt.TryGetValue(key, out var cached))
            return cached.value;
        var store = Store();
        if (store == null)
            return defultInt;
        if (!StoredValueReader.TryReadInt(store, key, defultInt, out int value, out string shown))
            KeepStored(key, "is " + shown + ", not a whole number", defultInt.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The default is cached with the entry, so a later read with another default sees the first answer.
        var entry = new DataKeyInt(key, value);
        _CacheInt[key] = entry;
        return entry.value;
    }

    /// <summary>The cached text, read from the store on first use; a number stored under the key reads as its decimal text.</summary>
    public static string GetString(string key)
    {
        if (_CacheString.TryGetValue(key, out var cached))
            return cached.value;
        var store = Store();
        if (store == null)
            return string.Empty;
        var entry = new DataKeyString(key, StoredValueReader.ReadString(store, key));
        _CacheString[key] = entry;
        return entry.value;
    }

    /// <summary>
    /// Marks a stored value that a reader could not use (a text that does not parse): the store keeps
    /// it untouched for the rest of the run, so a default the game plays with never replaces it.
    /// One error line names the key, the fault and what the game uses instead.
    /// </summary>
    public static void KeepStored(string key, string fault, string used)
    {
        if (!Unreadable.Add(key))
            return;
        Log.Error("PlayerPrefsMgr: the stored \"" + key + "\" " + fault + "; it is kept as it is, and this run plays with "
                  + used + " without saving " + key);
    }

    /// <summary>True while the key's stored value is kept untouched (see <see cref="KeepStored"/>).</summary>
    public static bool IsKeptStored(string key) => Unreadable.Contains(key);

    public static void SetInt(string key, int value, bool _RightNowChange)
    {
        if (_RightNowChange)
            time = 0;
        if (_CacheInt.TryGetValue(key, out var entry))
        {
            entry.value = value;
        }
        else
        {
            entry = new DataKeyInt(key, value);
            _CacheInt[key] = entry;
        }

        if (!_PoolKeyInt.Contains(entry))
            _PoolKeyInt.Add(entry);
    }

    public static void SetString(string key, string value, bool _RightNowChange)
    {
        if (_RightNowChange)
            time = 0;
        value ??= string.Empty;
        if (_CacheString.TryGetValue(key, out var entry))
        {
            entry.value = value;
        }
        else
        {
            entry = new DataKeyString(key, value);
            _CacheString[key] = entry;
        }

        if (!_PoolKeyString.Contains(entry))
            _PoolKeyString.Add(entry);
    }

    public override void Update()
    {
        time -= Host.Time.DeltaTime;
        if (time >= 0)
            return;
        time = MaxUpdate;
        Flush(Host.Prefs);
    }

    // Going to the background or quitting writes at once, so a normal exit loses nothing.
    public override void OnApplicationFocus(bool focused)
    {
        if (!focused)
            Flush(Host.Prefs);
    }

    public override void OnApplicationQuit() => Flush(Host.Prefs);

    /// <summary>
    /// Writes the dirty entries, integers then texts, each in list order, as one batch. The lists are
    /// emptied only once the batch is committed, so a failing store keeps the values for the next try.
    /// </summary>
    internal static void Flush(IPrefsStore store)
    {
        if (_PoolKeyInt.Count == 0 && _PoolKeyString.Count == 0)
            return;
        try
        {
            store.BeginBatch();
            foreach (var entry in _PoolKeyInt)
            {
                if (!Unreadable.Contains(entry.key))
                    store.SetInt(entry.key, entry.value);
            }

            foreach (var entry in _PoolKeyString)
            {
                if (!Unreadable.Contains(entry.key))
                    store.SetString(entry.key, entry.value);
            }
            store.CommitBatch();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error("PlayerPrefsMgr flush failed, will retry: " + e.Message);
            return;
        }

        _PoolKeyInt.Clear();
        _PoolKeyString.Clear();
    }

    /// <summary>Forgets every cached and dirty entry, as at process start.</summary>
    internal static void ResetForTests()
    {
        time = MaxUpdate;
        _CacheInt.Clear();
        _CacheString.Clear();
        _PoolKeyInt.Clear();
        _PoolKeyString.Clear();
        Unreadable.Clear();
        _noStoreLogged = false;
    }

    private static IPrefsStore? Store()
    {
        var store = GameHost.Current?.Prefs;
        if (store == null && !_noStoreLogged)
        {
            _noStoreLogged = true;
            Log.Error("PlayerPrefsMgr: no game host, reads answer their defaults");
        }

        return store;
    }
}
