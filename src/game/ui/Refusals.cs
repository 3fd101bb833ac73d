using LuckyVolley.Manager;

namespace LuckyVolley.UI;

/// <summary>Words for a tap on a button that cannot act now, where nothing on the screen says why.</summary>
public static class Refusals
{
    /// <param name="why">An entry of the alert table, or none where the screen already says it.</param>
    public static void Explain(this Button button, Func<string?> why) =>
        button.Refused += () =>
        {
            if (why() is { } key)
                GameManager.Instance.Hint(key);
        };
}
