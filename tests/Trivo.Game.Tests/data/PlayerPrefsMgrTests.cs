/*
 * Pins down PlayerPrefsMgr as a write-behind cache over the preference store. Set calls change the
 * cached value and queue the key; a later flush writes the queue as one batch, after a second of
 * frames, on the next frame when asked, or at once on focus loss or quit. Tests of timing and host
 * events call AddPrefs and then advance frames or raise the event, while the batch tests call
 * Flush on a RecordingStore. The cache and its queues are static, so they are shared by all
 * callers.
 */
using Trivo.Engine;

namespace Trivo.Game.Tests;

public sealed class PlayerPrefsMgrTests : IDisposable
{
    private readonly DataTestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_value_set_is_read_back_in_the_same_frame_while_the_store_still_holds_the_old_one()
    {
        _t.Store.SetInt("k", 1);
        _t.AddPrefs();

        PlayerPrefsMgr.SetInt("k", 5, false);

        // The manager answers 5 from its cache while the store keeps 1 until a flush.
        Assert.Equal(5, PlayerPrefsMgr.GetInt("k", 0));
        Assert.Equal(1, _t.Store.GetInt("k", 0));
    }

    [Fact]
    public void Text_set_is_read_back_before_the_store_has_it()
    {
        _t.AddPrefs();

        PlayerPrefsMgr.SetString("lge", "en", false);

        Assert.Equal("en", PlayerPrefsMgr.GetString("lge"));
        Assert.False(_t.Store.HasKey("lge"));
        _t.Frame(1.01);
        Assert.Equal("en", _t.Store.GetString("lge"));
    }

    [Fact]
    public void Ten_writes_of_one_key_within_a_second_reach_the_store_once_with_the_last_value()
    {
        _t.AddPrefs();

        for (int i = 1; i <= 10; i++)
        {
            PlayerPrefsMgr.SetInt("ZenkoCoin", i * 100, false);
            // Ten frames of 0.09 s make 0.9 s, still short of a second. The 0.2 s frame below
            // brings the total to 1.1 s and causes the single write, which holds 10 * 100 = 1000.
            _t.Frame(0.09);
        }

        Assert.Equal(0, _t.Store.WriteCount);
        _t.Frame(0.2);

        Assert.Equal(1, _t.Store.WriteCount);
        Assert.Equal(1000, _t.Store.GetInt("ZenkoCoin", 0));
    }

    [Fact]
    public void Nothing_is_written_until_a_whole_second_has_passed()
    {
        _t.AddPrefs();
        PlayerPrefsMgr.SetInt("k", 7, false);

        _t.Frame(0.5);
        // The frames add up to 0.99 s here and to 1.01 s after the next one, so the write falls
        // between them.
        _t.Frame(0.49);
        Assert.False(_t.Store.HasKey("k"));

        _t.Frame(0.02);
        Assert.Equal(7, _t.Store.GetInt("k", 0));
    }

    [Fact]
    public void Asking_for_a_change_right_now_writes_on_the_very_next_frame()
    {
        _t.AddPrefs();
        PlayerPrefsMgr.SetInt("k", 3, true);
        // This value does not ask for haste, yet it goes out on the next frame too, because a
        // flush writes everything queued.
        PlayerPrefsMgr.SetString("s", "x", false);

        _t.Frame(0.016);

        Assert.Equal(3, _t.Store.GetInt("k", 0));
        Assert.Equal("x", _t.Store.GetString("s"));
    }

    [Fact]
    public void After_a_flush_the_next_one_waits_a_full_second_again()
    {
        _t.AddPrefs();
        PlayerPrefsMgr.SetInt("k", 1, true);
        _t.Frame(0.016);

        PlayerPrefsMgr.SetInt("k", 2, false);
        _t.Frame(0.9);
        // The second value is only queued at this point; a further 0.2 s makes 1.1 s since the
        // first flush and lets it through.
        Assert.Equal(1, _t.Store.GetInt("k", 0));

        _t.Frame(0.2);
        Assert.Equal(2, _t.Store.GetInt("k", 0));
    }

    [Fact]
    public void The_first_default_is_cached_and_answers_later_reads_with_another_default()
    {
        _t.AddPrefs();

        Assert.Equal(4, PlayerPrefsMgr.GetInt("never", 4));
        // The first read stored 4 in the cache for the absent key, so the 9 passed here is
        // ignored.
        Assert.Equal(4, PlayerPrefsMgr.GetInt("never", 9));
        Assert.Equal(string.Empty, PlayerPrefsMgr.GetString("never-text"));
    }

    [Fact]
    public void Reads_after_the_first_do_not_go_to_the_store()
    {
        _t.Store.SetInt("k", 1);
        Assert.Equal(1, PlayerPrefsMgr.GetInt("k", 0));

        // This writes behind the manager's back; the value cached by the first read still wins.
        _t.Store.SetInt("k", 2);

        Assert.Equal(1, PlayerPrefsMgr.GetInt("k", 0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Losing_focus_or_quitting_writes_pending_values_at_once(bool quit)
    {
        _t.AddPrefs();
        PlayerPrefsMgr.SetInt("Trivo._CurLv", 12, false);
        PlayerPrefsMgr.SetString("lge", "zh", false);
        var store = _t.Store;

        if (quit)
            _t.Host.Quit();
        else
            _t.Host.SetFocus(false);

        Assert.Equal(12, store.GetInt("Trivo._CurLv", 0));
        Assert.Equal("zh", store.GetString("lge"));
        // Empty queues show that the values were handed over, so a later flush has nothing to
        // repeat.
        Assert.Empty(PlayerPrefsMgr._PoolKeyInt);
        Assert.Empty(PlayerPrefsMgr._PoolKeyString);
    }

    [Fact]
    public void Gaining_focus_does_not_write()
    {
        _t.AddPrefs();
        PlayerPrefsMgr.SetInt("k", 1, false);

        _t.Host.SetFocus(true);

        Assert.False(_t.Store.HasKey("k"));
    }

    [Fact]
    public void A_flush_is_one_batch_with_integers_then_texts_in_the_order_they_were_first_written()
    {
        var store = new RecordingStore();
        PlayerPrefsMgr.SetInt("b", 1, false);
        PlayerPrefsMgr.SetString("t", "x", false);
        PlayerPrefsMgr.SetInt("a", 2, false);
        PlayerPrefsMgr.SetInt("b", 3, false);

        PlayerPrefsMgr.Flush(store);

        // The key b keeps its first place but carries its last value, 3. Integers come first,
        // although t was set before a.
        Assert.Equal(["begin", "int b=3", "int a=2", "text t=x", "commit"], store.Calls);
    }

    [Fact]
    public void A_store_that_fails_keeps_the_values_for_the_next_flush()
    {
        var store = new RecordingStore { FailCommit = true };
        PlayerPrefsMgr.SetInt("k", 8, false);

        PlayerPrefsMgr.Flush(store);

        Assert.Contains(_t.Errors, m => m.StartsWith("PlayerPrefsMgr flush failed", StringComparison.Ordinal));
        store.FailCommit = false;
        // Drops the calls of the failed attempt, so the list below holds only the retry.
        store.Calls.Clear();
        PlayerPrefsMgr.Flush(store);
        Assert.Equal(["begin", "int k=8", "commit"], store.Calls);
    }

    /// <summary>
    /// Logs each write as text in call order, which lets a test compare a whole batch. Reads answer
    /// the default or empty text, as if nothing were stored.
    /// </summary>
    private sealed class RecordingStore : IPrefsStore
    {
        public List<string> Calls { get; } = new();

        public bool FailCommit { get; set; }

        public int GetInt(string key, int defaultValue) => defaultValue;

        public float GetFloat(string key, float defaultValue) => defaultValue;

        public string GetString(string key) => string.Empty;

        public bool HasKey(string key) => false;

        public void SetInt(string key, int value) => Calls.Add("int " + key + "=" + value);

        public void SetFloat(string key, float value) => Calls.Add("float " + key + "=" + value);

        public void SetString(string key, string value) => Calls.Add("text " + key + "=" + value);

        public void DeleteKey(string key) => Calls.Add("delete " + key);

        public void BeginBatch() => Calls.Add("begin");

        public void CommitBatch()
        {
            // Throwing before the call is logged lets a test fail a batch after its values were
            // passed on, the point at which the manager must still keep them.
            if (FailCommit)
                throw new IOException("disk full");
            Calls.Add("commit");
        }

        public void Dispose() { }
    }
}
