using LuckyVolley.Combat;

namespace LuckyVolley.Skill;

/// <summary>The spider's spit. It drifts straight on until it meets the hero or the border.</summary>
public sealed class SpiderPoision() : MonsterShot(15, "PlayerHit")
{
    // Spread over the frames, so that it glides at every time scale.
    private const float UnitsPerPhysicsStep = 0.05f;

    protected override void Advance(float seconds) =>
        Node.Position += Node.Forward * (UnitsPerPhysicsStep * seconds / GameTime.StepSeconds);

    protected override void Meet(int layer)
    {
        if (layer == Layers.Border)
            End();
    }
}
