namespace LuckyVolley.Scenes;

/// <summary>The design values of the skill objects, by their names in content/units/skill_objects.csv.</summary>
public sealed class SkillTuning
{
    private readonly Dictionary<string, float> _values = Engine.Content.ReadCsv("units/skill_objects.csv")
        .ToDictionary(row => row["name"], row => float.Parse(row["value"]));

    public float this[string name] => _values[name];
}
