/*
 * Checks how message records are reused through a pool kept for each record type. Records are
 * taken out by the Create functions or ObjectPool.Get and handed back with ObjectPool.Recycle,
 * while ObjectPool.Find exposes a type's counters. The tests cover reuse order, double returns,
 * unknown types, null, the capacity limit and the clearing of returned records.
 */
namespace Trivo.Game.Tests;

public sealed class ObjectPoolTests : IDisposable
{
    private readonly CoreTestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Records_come_back_out_in_the_order_they_went_in()
    {
        var a = MsgInt.Create(MsgId.InCome, 1);
        var b = MsgInt.Create(MsgId.InCome, 2);
        // Find comes after the first Create because a type has no pool until a record of it has
        // been requested that way.
        var pool = ObjectPool.Find(typeof(MsgInt))!;
        Assert.Equal(2, pool.CreatedCount);

        ObjectPool.Recycle(a);
        ObjectPool.Recycle(b);

        Assert.Same(a, ObjectPool.Get(typeof(MsgInt)));
        Assert.Same(b, MsgInt.Create(MsgId.InCome, 3));
        // Both returned records are out again by now, so the pool is empty and this call has to
        // build a third one.
        Assert.NotSame(a, MsgInt.Create(MsgId.InCome, 4));
        Assert.Equal(3, pool.CreatedCount);
    }

    [Fact]
    public void Recycling_a_record_twice_leaves_one_copy_in_the_pool()
    {
        var a = MsgString.Create(MsgId.PlayClipSound, "Tw3_click");

        ObjectPool.Recycle(a);
        // If the second return were queued too, the next two Create calls would hand out the same
        // object and "y" would overwrite "x".
        ObjectPool.Recycle(a);

        Assert.Equal(1, ObjectPool.Find(typeof(MsgString))!.FreeCount);
        var first = MsgString.Create(MsgId.PlayClipSound, "x");
        var second = MsgString.Create(MsgId.PlayClipSound, "y");
        Assert.Same(a, first);
        Assert.NotSame(first, second);
        Assert.Equal("x", first._Value);
    }

    [Fact]
    public void A_record_of_a_type_never_pooled_is_dropped_with_a_warning_naming_the_type()
    {
        // Built with new and not with Create, so no pool exists for the type, and Recycle does not
        // make one.
        ObjectPool.Recycle(new MsgInt4());

        Assert.Contains("pools not have type list MsgInt4", _t.Warnings);
        Assert.Null(ObjectPool.Find(typeof(MsgInt4)));
    }

    [Fact]
    public void A_null_record_is_ignored()
    {
        ObjectPool.Recycle(null);

        Assert.Empty(_t.LogLines);
    }

    [Fact]
    public void A_full_pool_takes_no_more_records_back()
    {
        var records = new List<MsgRstBool>();
        // The inclusive bound makes Capacity + 1 records, one more than the pool can hold.
        for (int i = 0; i <= TypePool.Capacity; i++)
            records.Add(MsgRstBool.Create(true));

        foreach (var r in records)
            ObjectPool.Recycle(r);

        var pool = ObjectPool.Find(typeof(MsgRstBool))!;
        Assert.Equal(TypePool.Capacity, pool.FreeCount);
        Assert.False(records[^1].IsInPool());
        // The record was created as true, so the refused one was still cleared before being
        // dropped.
        Assert.False(records[^1].AsBool());
    }

    [Fact]
    public void A_recycled_record_is_cleared_of_its_id_and_payload()
    {
        var target = new Trivo.Ui.UiImage();
        // The arguments are non-default values, so a field left uncleared would show up below.
        var msg = MsgCbVec2Img.Create(MsgId.PlayBeizer, new(1, 2), new(3, 4), () => { }, target, 1.5f, "ui://Trivo/coin", 4, 30);

        ObjectPool.Recycle(msg);

        Assert.Equal((MsgId)0, msg.GetMsgId());
        Assert.Null(msg._Cb);
        Assert.Null(msg._Img);
        Assert.Equal(default, msg._Vec2Start);
        Assert.Equal(default, msg._Vec2End);
        Assert.Equal(string.Empty, msg._URL);
        Assert.Equal(0, msg._Num + msg._RandomDir);
        Assert.Equal(0f, msg._Scale);
    }
}
