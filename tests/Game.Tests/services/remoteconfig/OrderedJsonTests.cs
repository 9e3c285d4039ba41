/*
 * Checks OrderedJson in both directions: text parsed into ordered dictionaries, lists and plain
 * values, and such values written back as text. Input that is refused must raise JsonException or
 * a type derived from it, which is what ThrowsAny accepts.
 */
using System.Text.Json;
using tessel.sdk;

namespace Korvane.Game.Tests.Services;

public class OrderedJsonTests
{
    [Fact]
    public void Objects_KeepTheOrderOfTheText_AndValuesTheirKinds()
    {
        var value = OrderedJson.Parse("""{ "zz": 1, "aa": [true, null, "x"], "mm": { "b": 2.5, "a": -3 } }""");

        var members = Assert.IsType<OrderedDictionary<string, object?>>(value);
        Assert.Equal(["zz", "aa", "mm"], members.Keys);
        // The whole number 1 comes back as a double, just like 2.5.
        Assert.Equal(1.0, members["zz"]);
        Assert.Equal([true, null, "x"], Assert.IsType<List<object?>>(members["aa"]));
        Assert.Equal(["b", "a"], Assert.IsType<OrderedDictionary<string, object?>>(members["mm"]).Keys);
    }

    [Fact]
    public void TheWriter_WritesMembersInTheirOrder_AndReadsBackTheSame()
    {
        // The text has no spaces because the written form is compared with it character by
        // character.
        const string text = """{"zz":1,"aa":[true,null,"x"],"mm":{"b":2.5,"a":-3}}""";
        Assert.Equal(text, OrderedJson.Write(OrderedJson.Parse(text)));
        Assert.Equal("say \"hi\"\n", OrderedJson.Parse(OrderedJson.Write("say \"hi\"\n")));
    }

    /// <summary>
    /// In turn: a repeated member, a number too large for a double, text cut off inside an object,
    /// no text, and a second value after the first.
    /// </summary>
    [Theory]
    [InlineData("""{ "a": 1, "a": 2 }""")]
    [InlineData("""{ "a": 1e400 }""")]
    [InlineData("""{ "a": """)]
    [InlineData("")]
    [InlineData("1 2")]
    public void TextThatIsNotOneJsonValue_OrNamesAMemberTwice_IsRefused(string text) =>
        Assert.ThrowsAny<JsonException>(() => OrderedJson.Parse(text));

    [Fact]
    public void HalfASurrogatePair_IsNoText() =>
        Assert.ThrowsAny<JsonException>(() => OrderedJson.Parse("{ \"a\": \"" + '\ud83d' + "\" }"));

    [Theory]
    [InlineData(64, true)]
    [InlineData(65, false)]
    public void NestingIsReadTo64Deep(int depth, bool reads)
    {
        // Depth 2 gives "[[]]", which is valid JSON at any length, so only the depth can cause the
        // refusal.
        string text = new string('[', depth) + new string(']', depth);
        var e = Record.Exception(() => OrderedJson.Parse(text));
        Assert.Equal(reads, e is null);
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void TheWriter_RefusesNumbersJsonCannotHold(double number) =>
        Assert.ThrowsAny<JsonException>(() => OrderedJson.Write(new List<object?> { number }));
}
