/*
 * Drives a slider with whole numbers of health; SetMaxHealth fills it.
 */
namespace LuckyVolley.Combat;

/// <summary>The bar above a unit.</summary>
public sealed class HealthBar(Slider slider) : Component
{
    public bool Shown
    {
        get => Node.Active;
        set => Node.Active = value;
    }

    public void SetMaxHealth(float health) => SetCurHealth(health, health);

    public void SetCurHealth(float health, float maxHealth)
    {
        // Both round down: 99.9 of 100.5 shows as 99 of 100.
        slider.MaxValue = MathF.Floor(maxHealth);
        slider.Value = MathF.Floor(health);
    }
}
