/*
 * Checks that JSON from outside can be compared and read without an exception, even where it holds
 * numbers or characters that the runtime's own types choke on. JsonReading.Same is tried on pairs
 * of nodes, JsonReading.Parse on text and on UTF-8 bytes.
 */
using System.Text;
using System.Text.Json.Nodes;
using LuckyVolley.Platform.Services;

namespace LuckyVolley.Platform.Tests.Services;

public class JsonReadingTests
{
    private const string Vast = "1e99999999999999999999";

    // What a hand edit can put beside a number that the runtime's own comparison throws on: that number compares by
    // its text, the rest as before.
    [Theory]
    [InlineData("1", "1.0", true)]
    [InlineData("100", "1e2", true)]
    [InlineData($$"""{"a":{{Vast}},"b":1}""", $$"""{"b":1,"a":{{Vast}}}""", true)]
    [InlineData($$"""{"level":{{Vast}},"piece":1.0}""", $$"""{"level":{{Vast}},"piece":1}""", true)]
    [InlineData($"[{Vast},1]", $"[{Vast},1.0]", true)]
    [InlineData(Vast, Vast, true)]
    [InlineData(Vast, "1", false)]
    [InlineData($"-{Vast}", Vast, false)]
    [InlineData($"[{Vast},1]", $"[{Vast},2]", false)]
    [InlineData("""{"a":1}""", """{"a":1,"b":2}""", false)]
    public void Json_from_outside_compares_by_value_and_never_throws(string left, string right, bool same)
    {
        // Both orders are asked, since the answer must not depend on which side holds the odd
        // number.
        Assert.Equal(same, JsonReading.Same(JsonNode.Parse(left), JsonNode.Parse(right)));
        Assert.Equal(same, JsonReading.Same(JsonNode.Parse(right), JsonNode.Parse(left)));
    }

    [Fact]
    public void A_value_that_json_cannot_write_beside_a_vast_number_is_no_match_and_no_crash()
    {
        // The first elements match by text, so the answer hangs on NaN, which JSON has no literal
        // for and the serializer by default refuses to write.
        var made = new JsonArray(JsonNode.Parse(Vast), double.NaN);
        Assert.False(JsonReading.Same(made, JsonNode.Parse($"[{Vast},1]")));
    }

    // Half a pair would throw at every later read of the value, or of any key of its object.
    [Theory]
    [InlineData("""{"gem":"\ud800"}""", "gem", "\uFFFD")]
    [InlineData("""{"gem":"a\uDC00b\ud83d"}""", "gem", "a\uFFFDb\uFFFD")]
    [InlineData("""{"gem":"\ud83d\ude00"}""", "gem", "\U0001F600")]
    [InlineData("""{"gem":"\\ud800"}""", "gem", "\\ud800")]
    [InlineData("""{"g\ud800":1,"gem":"\u0041"}""", "gem", "A")]
    public void Half_a_character_from_outside_reads_as_the_replacement_character(string json, string key, string text)
    {
        foreach (var node in new[] { JsonReading.Parse(json), JsonReading.Parse(Encoding.UTF8.GetBytes(json)) })
        {
            Assert.Equal(text, node.Text(key));
            // Going through the members reads the keys too, so a half character in a key is
            // covered as well as one in a value.
            Assert.All(node!.AsObject(), member => Assert.DoesNotContain('\ud800', member.Key));
        }
    }

    [Fact]
    public void A_broken_character_of_utf8_from_outside_reads_as_the_replacement_character()
    {
        // Only the spliced-in 0xFF is a broken byte. In a u8 literal \xff is the character U+00FF,
        // encoded as two valid bytes, so the second key is well formed and must survive.
        byte[] json = [.. "{\"left\":\""u8, 0xFF, .. "\",\"k\u00e9\xff\":1}"u8];
        var node = JsonReading.Parse(json);
        Assert.Equal("\uFFFD", node.Text("left"));
        Assert.Equal(2, node!.AsObject().Count);
    }
}
