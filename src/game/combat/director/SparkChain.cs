using System.Collections;

namespace LuckyVolley.Manager;

/// <summary>
/// The hops of one chain of lightning. Chains strike many times a second in a crowd, so an ended one waits for the
/// next instead of being made anew.
/// </summary>
internal sealed class SparkChain(WorldManager world) : IEnumerator<Wait>
{
    private const float ChainSeconds = 0.2f;
    private const float BallSeconds = 0.1f;

    private Node _target = null!;
    private int _hopsLeft;
    private bool _isBall, _ended;

    public Wait Current { get; private set; }

    object IEnumerator.Current => Current;

    public SparkChain Aim(Node target, int hops, bool isBall)
    {
        (_target, _hopsLeft, _isBall, _ended) = (target, hops, isBall, false);
        return this;
    }

    public bool MoveNext()
    {
        if (_ended)
            return false;

        if (_hopsLeft <= 0)
        {
            (_ended, _target) = (true, null!);
            world.Retire(this);
            return false;
        }

        _hopsLeft--;
        _target = world.Hop(_target, _isBall);
        Current = Wait.Seconds(_isBall ? BallSeconds : ChainSeconds);
        return true;
    }

    public void Reset() => throw new NotSupportedException();

    public void Dispose()
    {
    }
}
