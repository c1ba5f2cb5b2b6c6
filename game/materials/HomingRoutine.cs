using System.Collections;

namespace BubbleIsle;

/// <summary>
/// A flying unit's homing, written out as a routine object the unit keeps and restarts for every flight: wait a
/// moment, then close in on the goal with an ease-in, placing the unit at each frame's end, and vanish just short
/// of it. A unit flies one flight at a time, so one object serves all of them and a flight allocates no routine.
/// </summary>
internal sealed class HomingRoutine : IEnumerator
{
    private static readonly WaitForEndOfFrame s_endOfFrame = new();

    private readonly MaterialParticle _unit;
    private readonly WaitForSeconds _delay;
    private readonly float _duration;
    private GameObject? _obj;
    private Vector3 _from;
    private float _elapsed;
    private Step _state;

    private enum Step { Delay, Start, Homing, Done }

    public HomingRoutine(MaterialParticle unit, float delay, float duration)
    {
        _unit = unit;
        _delay = new WaitForSeconds(delay);
        _duration = duration;
    }

    public object? Current { get; private set; }

    /// <summary>Rewinds for a new flight of <paramref name="obj"/>.</summary>
    public HomingRoutine Begin(GameObject obj)
    {
        _obj = obj;
        _elapsed = 0f;
        _state = Step.Delay;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        switch (_state)
        {
            case Step.Delay:
                _state = Step.Start;
                Current = _delay;
                return true;
            case Step.Start:
                _from = _obj!.transform.position;
                return Place();
            case Step.Homing:
                if (_elapsed < _duration) return Place();
                // The unit vanishes just short of the goal: the last placement is the previous frame's.
                _unit.playing = false;
                _obj!.SetActive(false);
                _unit.landed?.Invoke(_unit);
                _state = Step.Done;
                Current = null;
                return false;
            default:
                return false;
        }
    }

    private bool Place()
    {
        float t = Mathf.Clamp01(_elapsed / _duration);
        var goal = _unit.targetTransform is { IsDestroyed: false } moving ? moving.position : _unit.targetPos;
        _obj!.transform.position = _from + (goal - _from) * (t * t);
        _elapsed += Time.deltaTime;
        _state = Step.Homing;
        Current = s_endOfFrame;
        return true;
    }

    public void Reset() => Begin(_obj!);
}
