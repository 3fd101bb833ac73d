namespace LuckyVolley.Skill;

/// <summary>The look of a lightning hop. It deals no damage itself.</summary>
public sealed class Spark() : TimedEffect(2)
{
    public Node? parentUnit { get; set; }
}
