using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Content.Catalogue;

/// <summary>
/// A rider standing on show: breathes, shifts the weight from one leg to the other, looks about a
/// little and lets the arms hang and sway. <see cref="Seed"/> keeps neighbours out of step.
/// </summary>
internal sealed class RiderIdle : Behaviour
{
    private const float Tau = MathF.PI * 2f;

    private readonly Quaternion[] _rest = new Quaternion[8];
    private Quaternion _spineRest;
    private Quaternion _headRest;
    private Quaternion _modelRest;
    private Vector3 _modelHome;
    private Vector3 _chestRest;
    private float _time;

    public RiderFigure? Figure { get; set; }

    public int Seed { get; set; }

    protected override void Start()
    {
        var random = new PatternRandom(Seed + 211);
        _time = random.Range(0f, 30f);
        if (Figure is not { } f)
        {
            return;
        }

        _modelHome = f.Model.LocalPosition;
        _modelRest = f.Model.LocalRotation;
        _spineRest = f.Spine?.LocalRotation ?? Quaternion.Identity;
        _headRest = f.Head?.LocalRotation ?? Quaternion.Identity;
        _chestRest = f.Chest?.LocalScale ?? Vector3.One;
        for (int side = 0; side < 2; side++)
        {
            _rest[side] = f.Legs[side]?.LocalRotation ?? Quaternion.Identity;
            _rest[2 + side] = f.Knees[side]?.LocalRotation ?? Quaternion.Identity;
            _rest[4 + side] = f.Arms[side]?.LocalRotation ?? Quaternion.Identity;
            _rest[6 + side] = f.Elbows[side]?.LocalRotation ?? Quaternion.Identity;
        }
    }

    protected override void Update()
    {
        RiderFigure? f = Figure;
        float dt = Time.DeltaTime;
        if (f is null || dt <= 0f)
        {
            return;
        }

        _time += dt;
        float t = _time;
        float breath = MathF.Sin(Tau * t / 3.8f);
        if (f.Chest is not null)
        {
            f.Chest.LocalScale = _chestRest * new Vector3(1f + (0.025f * breath), 1f + (0.008f * breath), 1f + (0.035f * breath));
        }

        // The weight goes onto one leg for a while, then the other: hips slide over it and tilt,
        // the loaded leg stays straight and the free knee bends a little so both feet stay down.
        float shift = MathF.Sin(Tau * t / 7.5f);
        shift = MathF.Sign(shift) * MathF.Pow(MathF.Abs(shift), 0.6f);
        float scale = f.Model.LocalScale.Y;
        f.Model.LocalPosition = _modelHome + new Vector3(0.03f * shift * scale, -0.012f * MathF.Abs(shift) * scale, 0f);
        f.Model.LocalRotation = _modelRest * EulerAngles.ToRotation(new Vector3(0f, 0f, 2.5f * shift));
        for (int side = 0; side < 2; side++)
        {
            float x = side == 0 ? -1f : 1f;

            // Shifting towards this side loads this leg; the other one relaxes.
            float relaxed = Mathx.Clamp01(-shift * x);
            Pose(f.Legs[side], side, new Vector3(-6f * relaxed, 0f, -2.5f * shift));
            Pose(f.Knees[side], 2 + side, new Vector3(12f * relaxed, 0f, 0f));
            float sway = 2.5f * MathF.Sin((t * 0.9f) + side);
            Pose(f.Arms[side], 4 + side, new Vector3(sway, 0f, (-2.5f * shift) + (1.5f * x * breath)));
            Pose(f.Elbows[side], 6 + side, new Vector3(-8f - (2f * breath), 0f, 0f));
        }

        // The upper body stays over the feet: it leans back against the hips' tilt and breathes.
        if (f.Spine is not null)
        {
            f.Spine.LocalRotation = _spineRest * EulerAngles.ToRotation(new Vector3(-1f * breath, 0f, -3f * shift));
        }

        if (f.Head is not null)
        {
            float look = (12f * MathF.Sin(t * 0.27f)) + (5f * MathF.Sin((t * 0.71f) + 2f));
            f.Head.LocalRotation = _headRest * EulerAngles.ToRotation(new Vector3(3f * MathF.Sin(t * 0.4f), look, 0.5f * shift));
        }
    }

    private void Pose(Transform? part, int slot, Vector3 degrees)
    {
        if (part is not null)
        {
            part.LocalRotation = _rest[slot] * EulerAngles.ToRotation(degrees);
        }
    }
}
