/*
 * Hands experience to a slider as it comes; SetMaxExp fills the bar by passing one value twice.
 */
namespace LuckyVolley.Combat;

/// <summary>Shows experience on a slider.</summary>
public sealed class ExpBar(Slider slider) : Component
{
    public void SetMaxExp(float exp) => SetCurExp(exp, exp);

    public void SetCurExp(float exp, float maxExp)
    {
        slider.MaxValue = maxExp;
        slider.Value = exp;
    }
}
