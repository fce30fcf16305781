/*
 * Checks the exact JSON text the game's helpers write and how it reads back. JsonUtil.toJson and
 * fromJson are run on lists, arrays, records and the Serialization wrappers, which hold a list or
 * a dictionary inside an object. The shapes used only by these tests come from a generated context
 * that the constructor registers with JsonUtility. The literal strings pin the stored format, so a
 * change in field names or order fails here.
 */
using System.Text.Json.Serialization;
using Trivo.Engine;

namespace Trivo.Game.Tests;

/// <summary>The test-only shapes below, generated as the game's stored types are.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(JsonUtilTests.Reward))]
[JsonSerializable(typeof(PtUnit[]))]
[JsonSerializable(typeof(List<string>))]
[JsonSerializable(typeof(Serialization<int, string>))]
internal sealed partial class JsonUtilTestTypes : JsonSerializerContext;

public sealed class JsonUtilTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this registration is repeated and must
    /// tolerate that.
    /// </summary>
    public JsonUtilTests() => JsonUtility.AddTypes(JsonUtilTestTypes.Default);

    /// <summary>
    /// Data sits in public fields, which the context includes through IncludeFields. The order of
    /// declaration is the order in the written text.
    /// </summary>
    public sealed class Reward
    {
        public int _Coin;
        public string _Name = string.Empty;
        public List<int> _Days = new();
    }

    [Fact]
    public void A_list_is_written_as_a_bare_array_and_read_back()
    {
        string text = JsonUtil.toJson(new List<int> { 1, 2, 3 });

        Assert.Equal("[1,2,3]", text);
        Assert.Equal([1, 2, 3], JsonUtil.fromJson<List<int>>(text)!);
    }

    [Fact]
    public void An_array_of_records_round_trips_through_a_bare_array()
    {
        var stages = new[] { new PtUnit { _ID = 4, _PtNum = 25 }, new PtUnit { _ID = 5, _PtNum = 99 } };

        string text = JsonUtil.toJson(stages);
        var back = JsonUtil.fromJson<PtUnit[]>(text)!;

        Assert.Equal("[{\"_ID\":4,\"_PtNum\":25},{\"_ID\":5,\"_PtNum\":99}]", text);
        Assert.Equal([(4, 25), (5, 99)], back.Select(s => (s._ID, s._PtNum)));
        // Even when the static type is object, the array is written by its runtime type, with the
        // same text.
        Assert.Equal(text, JsonUtil.toJson<object>(stages));
    }

    [Fact]
    public void No_object_is_the_text_null_and_null_reads_back_as_none()
    {
        // The type argument is spelled out because a bare null gives the compiler nothing to infer
        // it from.
        Assert.Equal("null", JsonUtil.toJson<Reward?>(null));
        Assert.Null(JsonUtil.fromJson<Reward>("null"));
        Assert.Null(JsonUtil.fromJson<List<int>>("null"));
    }

    [Fact]
    public void A_record_is_written_with_its_fields_in_declaration_order()
    {
        var reward = new Reward { _Coin = 50, _Name = "a\"b", _Days = [1, 7] };

        string text = JsonUtil.toJson(reward);
        var back = JsonUtil.fromJson<Reward>(text)!;

        Assert.Equal("{\"_Coin\":50,\"_Name\":\"a\\\"b\",\"_Days\":[1,7]}", text);
        Assert.Equal((50, "a\"b"), (back._Coin, back._Name));
        Assert.Equal([1, 7], back._Days);
    }

    [Fact]
    public void An_empty_list_is_an_empty_array()
    {
        Assert.Equal("[]", JsonUtil.toJson(new List<string>()));
        Assert.Empty(JsonUtil.fromJson<List<string>>("[]")!);
    }

    [Fact]
    public void A_list_wrapper_stores_its_list_under_target()
    {
        // Unlike a bare list, the wrapper is written as an object with a single field.
        var wrapped = new Serialization<int>([3, 1, 2]);

        string text = JsonUtil.toJson(wrapped);

        Assert.Equal("{\"target\":[3,1,2]}", text);
        Assert.Equal([3, 1, 2], JsonUtil.fromJson<Serialization<int>>(text)!.ToList());
    }

    [Fact]
    public void A_dictionary_wrapper_round_trips_keys_and_values_in_order()
    {
        // The keys are not in numeric order, so sorting on either the write or the read would be
        // noticed.
        var days = new Dictionary<int, string> { [20240105] = "won", [20240101] = "lost", [20240103] = "" };

        string text = JsonUtil.toJson(new Serialization<int, string>(days));
        var back = JsonUtil.fromJson<Serialization<int, string>>(text)!.ToDictionary();

        Assert.Equal("{\"keys\":[20240105,20240101,20240103],\"values\":[\"won\",\"lost\",\"\"]}", text);
        // Compared as lists, so the order of the pairs counts as well as their content.
        Assert.Equal(days.ToList(), back.ToList());
    }

    [Theory]
    [InlineData("{\"keys\":[1,2,3],\"values\":[10,20]}", new[] { 1, 2 }, new[] { 10, 20 })]
    [InlineData("{\"keys\":[1],\"values\":[10,20]}", new[] { 1 }, new[] { 10 })]
    [InlineData("{\"keys\":[],\"values\":[10]}", new int[0], new int[0])]
    [InlineData("{\"keys\":null,\"values\":[10]}", new int[0], new int[0])]
    public void A_dictionary_from_lists_of_unequal_length_keeps_the_first_pairs(string json, int[] keys, int[] values)
    {
        // Pairs are made up to the shorter length: three keys and two values give two pairs, and
        // the third key is dropped. A null key list counts as empty.
        var dict = JsonUtil.fromJson<Serialization<int, int>>(json)!.ToDictionary();

        Assert.Equal(keys, dict.Keys);
        Assert.Equal(values, dict.Values);
    }

    [Fact]
    public void A_key_stored_twice_fails_the_read()
    {
        // The exception comes out of fromJson itself, before ToDictionary is called, so the
        // dictionary is already built during the read. Assert.Throws wants exactly
        // ArgumentException, so a wrapped one would fail.
        Assert.Throws<ArgumentException>(() => JsonUtil.fromJson<Serialization<int, int>>("{\"keys\":[1,1],\"values\":[10,20]}"));
    }
}
