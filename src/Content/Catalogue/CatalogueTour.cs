using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Timing;
using PlayerInput = Hoofbeat.Engine.Input.Input;

namespace Hoofbeat.Content.Catalogue;

/// <summary>
/// The catalogue scene's camera: the whole row first, then a close look at each pair in turn,
/// then the row again. The arrow keys take over (and stop the round); space shows the row.
/// </summary>
internal sealed class CatalogueTour : Behaviour
{
    private const float RowSeconds = 5f;
    private const float PairSeconds = 3.5f;

    // The close view: in front of the pair, a little to the right, at a rider's eye height.
    private static readonly Vector3 s_closeOffset = new(-0.7f, 2.0f, 7.0f);
    private static readonly Vector3 s_closeLook = new(-0.7f, 1.05f, 0.1f);
    private static readonly Vector3 s_rowPosition = new(-0.7f, 8f, 28.5f);
    private static readonly Vector3 s_rowLook = new(-0.7f, 1.6f, 0f);

    private Vector3 _position;
    private Vector3 _look;
    private float _clock;
    private bool _manual;
    private int _focus = -1;

    public Transform[] Pairs { get; set; } = [];

    protected override void Start()
    {
        _position = s_rowPosition;
        _look = s_rowLook;
        Place();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        ReadKeys();
        if (!_manual)
        {
            _clock += dt;
            float cycle = RowSeconds + (PairSeconds * Pairs.Length);
            if (_clock >= cycle)
            {
                _clock -= cycle;
            }

            _focus = _clock < RowSeconds ? -1 : Math.Min(Pairs.Length - 1, (int)((_clock - RowSeconds) / PairSeconds));
        }

        (Vector3 position, Vector3 look) = Target();
        float ease = 1f - MathF.Exp(-3.5f * dt);
        _position = Vector3.Lerp(_position, position, ease);
        _look = Vector3.Lerp(_look, look, ease);
        Place();
    }

    private void ReadKeys()
    {
        if (PlayerInput.GetKeyDown(Key.Right))
        {
            _manual = true;
            _focus = _focus + 1 >= Pairs.Length ? 0 : _focus + 1;
        }
        else if (PlayerInput.GetKeyDown(Key.Left))
        {
            _manual = true;
            _focus = _focus <= 0 ? Pairs.Length - 1 : _focus - 1;
        }
        else if (PlayerInput.GetKeyDown(Key.Space))
        {
            _manual = true;
            _focus = -1;
        }
    }

    private (Vector3 Position, Vector3 Look) Target()
    {
        if (_focus < 0 || _focus >= Pairs.Length)
        {
            return (s_rowPosition, s_rowLook);
        }

        Vector3 at = Pairs[_focus].Position;
        return (at + s_closeOffset, at + s_closeLook);
    }

    private void Place()
    {
        Transform.Position = _position;
        Transform.LookAt(_look);
    }
}
