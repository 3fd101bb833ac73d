using System.Collections;

namespace LuckyVolley.Combat;

/// <summary>The course of one burn, a tick a second. A unit burns many times, so it keeps one for all its burns.</summary>
internal sealed class BurnSteps : IEnumerator<Wait>
{
    private const float TickSeconds = 1;

    private readonly DamagedLogic _logic;
    private bool _lit, _ended;

    private BurnSteps(DamagedLogic logic) => _logic = logic;

    public Wait Current { get; private set; }

    object IEnumerator.Current => Current;

    /// <summary>Nothing to free: the steps only call back into the unit.</summary>
    public static BurnSteps For(DamagedLogic logic) => new(logic);

    public BurnSteps Restart()
    {
        (_lit, _ended) = (false, false);
        return this;
    }

    public bool MoveNext()
    {
        if (_ended)
            return false;

        if (_lit && !_logic.BurnOnce())
        {
            _ended = true;
            return false;
        }

        if (!_lit)
        {
            _lit = true;
            _logic.LightUp();
        }

        Current = Wait.Seconds(TickSeconds);
        return true;
    }

    public void Reset() => throw new NotSupportedException();

    public void Dispose()
    {
    }
}
