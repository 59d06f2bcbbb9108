using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Content.Catalogue;

/// <summary>
/// A horse standing on show: it breathes, turns its head a little now and then, swishes its tail
/// and flicks an ear back from time to time. <see cref="Seed"/> keeps horses standing side by side
/// out of step with each other.
/// </summary>
internal sealed class HorseIdle : Behaviour
{
    private const float Tau = MathF.PI * 2f;

    // An ear flick: back in a tenth of a second, forward again over the next quarter.
    private const float FlickSeconds = 0.35f;

    private Quaternion _neckRest;
    private Quaternion _headRest;
    private Quaternion _tailRest;
    private Quaternion _earLeftRest;
    private Quaternion _earRightRest;
    private Vector3 _barrelRest;
    private float _time;
    private float _nextFlick;
    private float _flickAge = FlickSeconds;
    private bool _flickLeft;
    private PatternRandom _random;

    public HorseFigure? Figure { get; set; }

    public int Seed { get; set; }

    protected override void Start()
    {
        _random = new PatternRandom(Seed + 101);
        _time = _random.Range(0f, 20f);
        _nextFlick = _random.Range(0.5f, 3f);
        if (Figure is not { } f)
        {
            return;
        }

        _neckRest = f.Neck?.LocalRotation ?? Quaternion.Identity;
        _headRest = f.Head?.LocalRotation ?? Quaternion.Identity;
        _tailRest = f.Tail?.LocalRotation ?? Quaternion.Identity;
        _earLeftRest = f.EarLeft?.LocalRotation ?? Quaternion.Identity;
        _earRightRest = f.EarRight?.LocalRotation ?? Quaternion.Identity;
        _barrelRest = f.Barrel?.LocalScale ?? Vector3.One;
    }

    protected override void Update()
    {
        HorseFigure? f = Figure;
        float dt = Time.DeltaTime;
        if (f is null || dt <= 0f)
        {
            return;
        }

        _time += dt;
        float t = _time;

        // A breath every 3.4 s swells the barrel sideways and a little up.
        float breath = MathF.Sin(Tau * t / 3.4f);
        if (f.Barrel is not null)
        {
            f.Barrel.LocalScale = _barrelRest * new Vector3(1f + (0.022f * breath), 1f, 1f + (0.012f * breath));
        }

        // Head and neck: slow overlapping sways read as looking about, never as a loop.
        float yaw = (6f * MathF.Sin(t * 0.31f)) + (3f * MathF.Sin((t * 0.83f) + 1.3f));
        float nod = (3f * MathF.Sin((t * 0.23f) + 0.4f)) + (1.2f * breath);
        if (f.Neck is not null)
        {
            f.Neck.LocalRotation = _neckRest * EulerAngles.ToRotation(new Vector3(nod, yaw * 0.6f, 0f));
        }

        if (f.Head is not null)
        {
            f.Head.LocalRotation = _headRest * EulerAngles.ToRotation(new Vector3(-nod * 0.6f, yaw * 0.5f, yaw * 0.15f));
        }

        if (f.Tail is not null)
        {
            float swish = (9f * MathF.Sin(t * 1.1f)) + (5f * MathF.Sin((t * 2.7f) + 0.8f));
            f.Tail.LocalRotation = _tailRest * EulerAngles.ToRotation(new Vector3(2f * MathF.Sin(t * 0.7f), swish, swish * 0.3f));
        }

        AnimateEars(f, dt);
    }

    private void AnimateEars(HorseFigure f, float dt)
    {
        _nextFlick -= dt;
        if (_nextFlick <= 0f)
        {
            _flickAge = 0f;
            _flickLeft = _random.Next() < 0.5f;
            _nextFlick = _random.Range(1.5f, 5f);
        }

        _flickAge += dt;
        float flick = 0f;
        if (_flickAge < FlickSeconds)
        {
            flick = _flickAge < 0.1f ? _flickAge / 0.1f : 1f - ((_flickAge - 0.1f) / (FlickSeconds - 0.1f));
        }

        // Back and turned outwards: a pitch back (negative) and a yaw away from the head's middle.
        float left = _flickLeft ? flick : 0f;
        float right = _flickLeft ? 0f : flick;
        if (f.EarLeft is not null)
        {
            f.EarLeft.LocalRotation = _earLeftRest * EulerAngles.ToRotation(new Vector3(-40f * left, -35f * left, 0f));
        }

        if (f.EarRight is not null)
        {
            f.EarRight.LocalRotation = _earRightRest * EulerAngles.ToRotation(new Vector3(-40f * right, 35f * right, 0f));
        }
    }
}
