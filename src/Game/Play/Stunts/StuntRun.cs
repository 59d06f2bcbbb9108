using System.Collections;
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Routines;

/// <summary>The four runs of <see cref="CarSuntFlips"/>.</summary>
internal enum StuntRunKind : byte
{
    Pitch,
    Yaw,
    Roll,
    Reset,
}

/// <summary>
/// One flip or reset of <see cref="CarSuntFlips"/> in progress, on a routine slot of the horse: the
/// routine and this body are made once and used for run after run. The first resume (inside the
/// start) takes the horse's attitude and the targets; each resume is one step while the timer is
/// below 1 (the step that carries it to 1 or beyond still runs), and a resume that finds it at 1
/// ends the run. The duration and the ease are read from the component at every step.
/// </summary>
internal sealed class StuntRun : IEnumerator
{
    private readonly CarSuntFlips _flips;
    private readonly RoutineSlot _slot;
    private StuntRunKind _kind;
    private Vector3 _land;
    private bool _begun;
    private Vector3 _from;
    private Vector3 _to;
    private Quaternion _start;
    private Quaternion _target;
    private float _timer;

    public StuntRun(CarSuntFlips flips)
    {
        _flips = flips;
        _slot = new RoutineSlot(flips);
    }

    public bool IsRunning => _slot.IsRunning;

    public object? Current => null;

    /// <param name="land">Yaw and roll flips: the landing point's Euler angles.</param>
    /// <param name="target">The reset: the landing point's rotation.</param>
    public void Start(StuntRunKind kind, Vector3 land, Quaternion target)
    {
        _kind = kind;
        _land = land;
        _target = target;
        _begun = false;
        _slot.Start(this);
    }

    public bool MoveNext()
    {
        if (!_begun)
        {
            _begun = true;
            Begin();
        }

        if (_timer >= 1f)
        {
            return false;
        }

        float p = _flips.Advance(ref _timer);
        switch (_kind)
        {
            case StuntRunKind.Pitch:
                _flips.PitchStep(_from, _to, p);
                break;
            case StuntRunKind.Yaw:
                _flips.YawStep(_from, _to, p);
                break;
            case StuntRunKind.Roll:
                _flips.RollStep(_from, _to, p);
                break;
            default:
                _flips.ResetStep(_start, _target, p);
                break;
        }

        return true;
    }

    // The run's first resume: the horse's attitude now and the targets from it.
    private void Begin()
    {
        _timer = 0f;
        Transform horse = _flips.Transform;
        switch (_kind)
        {
            case StuntRunKind.Pitch:
                _from = horse.EulerAnglesDegrees;
                _to = new Vector3(Vector3X.Get360Angle(_from.X, _flips.flipCount), _from.Y, 0f);
                break;
            case StuntRunKind.Yaw:
                _from = horse.EulerAnglesDegrees;
                _to = new Vector3(_land.X, _from.Y + Vector3X.Get360Angle(_from.Y, _flips.flipCount), 0f);
                break;
            case StuntRunKind.Roll:
                _from = horse.EulerAnglesDegrees;
                _to = new Vector3(_land.X, _flips.alignYAxis ? _land.Y : _from.Y, Vector3X.Get360Angle(_from.Z, _flips.flipCount));
                break;
            default:
                _start = horse.Rotation;
                break;
        }
    }

    public void Reset() => throw new NotSupportedException("a stunt run is started again through Start");
}
