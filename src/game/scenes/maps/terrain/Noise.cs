namespace LuckyVolley.Scenes;

/// <summary>Irregularity that depends on the place alone, so that pieces which meet there agree.</summary>
internal static class Noise
{
    /// <summary>From -1 to 1, unrelated from point to point and from salt to salt.</summary>
    public static float At(Vector3 point, int salt = 0)
    {
        uint bits = (uint)((int)MathF.Round(point.X * 8) * 73856093 ^ (int)MathF.Round(point.Z * 8) * 19349663
            ^ (salt + 1) * 83492791);
        bits = (bits ^ bits >> 15) * 0x2C1B3C6D;
        bits = (bits ^ bits >> 12) * 0x297A2D39;
        return (bits >> 16) / 32767.5f - 1;
    }

    /// <summary>From -1 to 1, in soft patches a few tiles wide.</summary>
    public static float Swell(Vector3 point) =>
        (MathF.Sin(point.X * 0.43f + 1.7f * MathF.Sin(point.Z * 0.31f))
            + MathF.Sin(point.Z * 0.53f - point.X * 0.17f + 2)) / 2;
}
