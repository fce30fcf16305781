/*
 * Checks JsonUtility by writing small record types to text and reading them back, mostly against
 * exact strings. The constructor registers the generated context first, because the calls for
 * these types depend on it. Record carries one member of many kinds, so a single compact string
 * shows which are stored and in what order. Other tests cover missing and unknown members, refused
 * types, null and malformed text.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Trivo.Engine;

namespace Trivo.Engine.Tests;

/// <summary>The records below, generated as the game's own stored types are.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(JsonUtilityTests.Record))]
[JsonSerializable(typeof(JsonUtilityTests.Defaults))]
[JsonSerializable(typeof(JsonUtilityTests.Pack<List<int>>))]
internal sealed partial class JsonUtilityTestTypes : JsonSerializerContext;

public sealed class JsonUtilityTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the same context is added again and again
    /// in one process; AddTypes has to tolerate repeats.
    /// </summary>
    public JsonUtilityTests() => JsonUtility.AddTypes(JsonUtilityTestTypes.Default);

    public class Inner
    {
        public int a;
        public List<Inner> b = new();
    }

    public class BaseRecord
    {
        public int id;
    }

    public enum Kind
    {
        None,
        /// <summary>
        /// The value 7 differs from the member's position, 1, and from its name, so "kind":7 in the
        /// sample proves that the underlying number is stored.
        /// </summary>
        Coin = 7,
    }

    public class Record : BaseRecord
    {
        // Deliberately not alphabetical: the stored order is the written order.
        public int zeta;
        public string alpha = "";
        public List<int> list = new();
        public int[] arr = [];
        public Inner inner = new();
        public float f;
        public Kind kind;

        /// <summary>
        /// From here on the members must stay out of the text. They hold non-default values, so one
        /// that leaked would show up and break the exact comparison with SampleJson.
        /// </summary>
        public int Property { get; set; } = 99;
        public static int Shared = 5;
        public readonly int Fixed = 3;
        [NonSerialized] public int Transient = 4;
        public Dictionary<string, int> target = new() { ["x"] = 1 };
        private int _private = 6;

        public int Private => _private;
    }

    public class Pack<T>
    {
        public T data = default!;
    }

    public class Defaults
    {
        public int count = 10;
        public string name = "start";
    }

    private static Record Sample() => new()
    {
        id = 1,
        zeta = 2,
        alpha = "x",
        list = [1, 2, 3],
        arr = [4],
        inner = new Inner { a = 5, b = [new Inner { a = 6 }] },
        f = 0.1f,
        kind = Kind.Coin,
    };

    /// <summary>
    /// id leads because it comes from the base class. The innermost "b":[] shows that an empty list
    /// is written out, not skipped.
    /// </summary>
    private const string SampleJson =
        "{\"id\":1,\"zeta\":2,\"alpha\":\"x\",\"list\":[1,2,3],\"arr\":[4],\"inner\":{\"a\":5,\"b\":[{\"a\":6,\"b\":[]}]},\"f\":0.1,\"kind\":7}";

    [Fact]
    public void A_record_is_written_as_its_public_fields_in_declaration_order_base_first_and_compact()
    {
        Assert.Equal(SampleJson, JsonUtility.ToJson(Sample()));
    }

    [Fact]
    public void Reading_fills_a_new_record_with_every_stored_field()
    {
        var r = JsonUtility.FromJson<Record>(SampleJson)!;

        Assert.Equal(1, r.id);
        Assert.Equal(2, r.zeta);
        Assert.Equal("x", r.alpha);
        Assert.Equal([1, 2, 3], r.list);
        Assert.Equal([4], r.arr);
        Assert.Equal(6, r.inner.b[0].a);
        Assert.Equal(0.1f, r.f);
        Assert.Equal(Kind.Coin, r.kind);
        // Writing the record again also covers what the asserts above leave out, such as inner.a.
        Assert.Equal(SampleJson, JsonUtility.ToJson(r));
    }

    [Fact]
    public void Fields_missing_from_the_text_keep_their_initial_values_and_unknown_members_are_ignored()
    {
        // count is absent, so the initializer's 10 survives. The unknown member holds an array
        // with an object inside, so the reader must skip a whole nested value.
        var d = JsonUtility.FromJson<Defaults>("{\"name\":\"later\",\"removed\":[1,{\"x\":2}]}")!;

        Assert.Equal(10, d.count);
        Assert.Equal("later", d.name);
    }

    [Fact]
    public void A_list_inside_a_pack_gives_the_bare_array_after_the_first_eight_characters()
    {
        string json = JsonUtility.ToJson(new Pack<List<int>> { data = [1, 2, 3] });

        Assert.Equal("{\"data\":[1,2,3]}", json);
        // The prefix {"data": is 1 + 6 + 1 = 8 characters, and ^1 drops the closing brace, leaving
        // the bare array.
        Assert.Equal("[1,2,3]", json[8..^1]);
        Assert.Equal([1, 2, 3], JsonUtility.FromJson<Pack<List<int>>>("{\"data\":[1,2,3]}")!.data);
    }

    [Theory]
    [InlineData("关卡 {0} 完成")]
    [InlineData("通用-金币 ★ 🎁")]
    [InlineData("quote \" backslash \\ newline \n tab \t")]
    [InlineData("<b>&'+</b>")]
    public void Text_round_trips_and_chinese_stays_readable(string text)
    {
        string json = JsonUtility.ToJson(new Defaults { name = text });

        Assert.Equal(text, JsonUtility.FromJson<Defaults>(json)!.name);
        // Just the range U+4E00 to U+9FFF must appear unescaped. The star and the emoji fall
        // outside it and need only survive the round trip.
        foreach (char c in text.Where(c => c is >= '\u4E00' and <= '\u9FFF'))
            Assert.Contains(c, json);
    }

    [Fact]
    public void Dictionary_fields_are_left_out_so_keys_and_values_lists_carry_the_data()
    {
        var r = JsonUtility.FromJson<Record>("{\"target\":{\"y\":2}}")!;

        Assert.DoesNotContain("target", JsonUtility.ToJson(Sample()));
        // The text offered y = 2, yet the initializer's x = 1 is still there alone, so the member
        // was ignored rather than merged or replaced.
        Assert.Equal(new Dictionary<string, int> { ["x"] = 1 }, r.target);
    }

    [Fact]
    public void A_dictionary_as_the_whole_value_is_refused()
    {
        Assert.Throws<NotSupportedException>(() => JsonUtility.ToJson(new Dictionary<string, int>()));
        Assert.Throws<NotSupportedException>(() => JsonUtility.FromJson<Dictionary<string, int>>("{}"));
    }

    /// <summary>
    /// Must stay out of the JsonSerializable list above; once registered, it would no longer be
    /// refused.
    /// </summary>
    public class Unlisted
    {
        public int n;
    }

    [Fact]
    public void A_type_no_generated_context_lists_is_refused_instead_of_guessed_by_reflection()
    {
        Assert.Throws<NotSupportedException>(() => JsonUtility.ToJson(new Unlisted { n = 1 }));
        Assert.Throws<NotSupportedException>(() => JsonUtility.FromJson<Unlisted>("{\"n\":1}"));
    }

    [Fact]
    public void Nothing_becomes_null_and_null_becomes_nothing()
    {
        Assert.Equal("null", JsonUtility.ToJson(null));
        Assert.Null(JsonUtility.FromJson<Defaults>("null"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("{\"count\":}")]
    [InlineData("{\"count\":\"ten\"}")]
    [InlineData("{\"count\":1.5}")]
    [InlineData("{'count':1}")]
    [InlineData("{\"count\":1,}")]
    public void Malformed_text_throws_for_the_caller_to_guard(string json)
    {
        // Assert.Throws accepts the exact type and no subclass. The cases include well-formed JSON
        // whose value does not fit an int, such as "ten" and 1.5.
        Assert.Throws<JsonException>(() => JsonUtility.FromJson<Defaults>(json));
    }
}
