using LuckyVolley.Platform;
using LuckyVolley.Platform.Graphics;

namespace LuckyVolley.Tests.Content;

public class ShippedModelTests
{
    private static readonly ModelLibrary Library = ModelLibrary.Of(ContentFolder.Shipped);

    [Fact]
    public void Every_model_can_be_read() => Assert.All(Library.NamesIn(""), name => Library.Load(name));

    // A figure that lacked one of these would stand in its attack, or lie dead on the field, for ever.
    [Theory]
    [InlineData("Attack", "Blow")]
    [InlineData("Die", "Gone")]
    public void Every_figure_raises_the_events_that_combat_waits_for(string clip, string eventName)
    {
        var figures = Library.NamesIn("monsters").Concat(Library.NamesIn("skins")).Select(Library.Load).ToList();

        Assert.NotEmpty(figures);
        Assert.Empty(figures
            .Where(figure => figure.Clips.GetValueOrDefault(clip)?.Events.Count(e => e.Name == eventName) != 1)
            .Select(figure => figure.Name));
    }
}
