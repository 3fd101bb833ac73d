/*
 * Interpolates one channel of one part between the two keys around a moment.
 */
namespace LuckyVolley.Platform.Animation;

/// <summary>The keys of one channel of one part. They span the whole clip.</summary>
internal sealed record Track(int Part, Channel Channel, Keyframe[] Keys, bool IsLinear)
{
    public Track For(int part, float factor) =>
        this with { Part = part, Keys = [.. Keys.Select(key => key with { Value = key.Value * factor })] };

    public Vector3 At(float share)
    {
        // Needs at least two keys; the search stops at the last, so next - 1 and next are valid.
        int next = 1;
        while (next < Keys.Length - 1 && Keys[next].Share < share)
            next++;

        var (from, to) = (Keys[next - 1], Keys[next]);
        float way = (share - from.Share) / (to.Share - from.Share);
        // Unless linear, movement eases at both keys: way 0.25 becomes about 0.16.
        return Vector3.Lerp(from.Value, to.Value, IsLinear ? way : way * way * (3 - 2 * way));
    }
}
