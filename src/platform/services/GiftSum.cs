namespace LuckyVolley.Platform.Services;

/// <summary>How the amounts of a post's gifts of one kind add up, alike at the service and on the device.</summary>
public static class GiftSum
{
    private static readonly BigInteger Most = new(double.MaxValue);

    /// <summary>
    /// The whole amounts added exactly and then cut to what a number holds: two that pass it together still give the
    /// most, and their order changes nothing. An amount that is no whole number gives nothing.
    /// </summary>
    public static double Of(IEnumerable<double> amounts)
    {
        var sum = amounts.Aggregate(
            BigInteger.Zero, (total, amount) => double.IsInteger(amount) ? total + new BigInteger(amount) : total);
        return (double)BigInteger.Clamp(sum, -Most, Most);
    }
}
