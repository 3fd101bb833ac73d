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
        Assert.Equal(same, JsonReading.Same(JsonNode.Parse(left), JsonNode.Parse(right)));
        Assert.Equal(same, JsonReading.Same(JsonNode.Parse(right), JsonNode.Parse(left)));
    }

    [Fact]
    public void A_value_that_json_cannot_write_beside_a_vast_number_is_no_match_and_no_crash()
    {
        var made = new JsonArray(JsonNode.Parse(Vast), double.NaN);
        Assert.False(JsonReading.Same(made, JsonNode.Parse($"[{Vast},1]")));
    }
}
