/*
 * Parses the shipped effect recipes through one helper, Recipe, so a malformed file fails as an
 * exception from Parse, and then holds some of them to the duration and contact that rules count
 * on.
 */
using LuckyVolley.Platform;
using LuckyVolley.Platform.Particles;

namespace LuckyVolley.Tests.Particles;

public sealed class EffectContentTests
{
    private static readonly ContentFolder Content = ContentFolder.Shipped;

    /// <summary>
    /// ToList makes the lazy Select parse all the names, and NotEmpty keeps a missing folder from
    /// passing.
    /// </summary>
    [Fact]
    public void Every_recipe_is_well_formed() =>
        Assert.NotEmpty(new EffectLibrary(Content).Names.Select(Recipe).ToList());

    // An area ends as soon as its particles have died out, and a burn lasts for as long as it is renewed.
    [Theory]
    [InlineData("Blizzard", 3, true)]
    [InlineData("WaterSprinkler", 3, true)]
    [InlineData("Larva", 3, true)]
    [InlineData("Ripple", 3, true)]
    [InlineData("Inferno", 3, false)]
    [InlineData("Fountain", 3, false)]
    [InlineData("PoisonFog", 3, false)]
    [InlineData("StormChild", float.PositiveInfinity, true)]
    [InlineData("BurnedEffect", float.PositiveInfinity, false)]
    public void Effects_that_rules_depend_on_last_long_enough_and_touch(string name, float seconds, bool touches)
    {
        var recipe = Recipe(name);
        // Against an infinite bound, nothing but an endless recipe passes.
        Assert.True(recipe.Seconds >= seconds);
        Assert.Equal(touches, recipe.Contact is not null);
    }

    private static EffectRecipe Recipe(string name) =>
        EffectRecipe.Parse(Content.ReadText($"effects/{name}.json"), name);
}
