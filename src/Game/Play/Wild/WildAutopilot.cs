using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Locomotion;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Timing;

/// <summary>
/// Plays a Wild run as a keen player would, to prove an area works: once a horse is chosen it
/// gathers the coins it can reach on the ground, then lines a ball up with a goal and rides it in,
/// then runs through barrels until the horse is wasted; after a revive it goes back to the coins,
/// steering round barrels, until the clock runs out. It drives the real locomotion controller
/// through its command, nothing else; the revive button is left to whoever watches the ad.
/// </summary>
public sealed class WildAutopilot : Behaviour
{
    // Coins hung higher than this over the ground are for jumps, not for the autopilot.
    private const float ReachableCoinHeight = 2f;
    private const float LineUpBehind = 4f;
    private const float FarBehind = 14f;
    private const float OnTheLineWithin = 1.2f;
    private const float DetourSeconds = 2f;
    private const float StuckSeconds = 2.5f;
    private const float StuckMetres = 3f;
    private const float BackUpSeconds = 1.2f;
    private const float BarrelBerth = 4.5f;
    private const float ShotSeconds = 6f;

    private const float FeelerReach = 7f;

    // What the feelers see: the fixed level (the default layer), not horses, props or volumes.
    private static readonly int FixedThings = Layers.Mask(0);
    private static readonly Quaternion s_feelLeft = EulerAngles.ToRotation(new Vector3(0f, -35f, 0f));
    private static readonly Quaternion s_feelRight = EulerAngles.ToRotation(new Vector3(0f, 35f, 0f));

    private PickCoin[] _coins = [];
    private FootBall_OP[] _balls = [];
    private BarrelBlast[] _barrels = [];
    private Transform[] _goals = [];
    private Vector3 _lastPosition;
    private float _backUpFor;
    private float _detourFor;
    private Vector3 _detour;
    private float _shotFor;
    private int _ball = -1;
    private int _approach;
    private Vector3 _anchor;
    private float _anchorFor;
    private bool _linedUp;

    public GPHandler_FreeMode? Handler;

    /// <summary>Coins gathered before going for a goal.</summary>
    public int CoinsBeforeGoal = 30;

    public WildBotPhase Phase { get; private set; } = WildBotPhase.Coins;

    /// <summary>Seconds spent riding a shot at a goal in all, for reports.</summary>
    public float ShotSecondsSpent { get; private set; }

    protected override void Start()
    {
        _coins = [.. SceneObject.FindObjectsOfType<PickCoin>()];
        _balls = [.. SceneObject.FindObjectsOfType<FootBall_OP>()];
        _barrels = [.. SceneObject.FindObjectsOfType<BarrelBlast>()];
        List<SceneObject> goals = SceneObject.FindAllWithTag(FootBall_OP.GoalTag);
        _goals = new Transform[goals.Count];
        for (int i = 0; i < goals.Count; i++)
        {
            _goals[i] = goals[i].Transform;
        }
    }

    protected override void FixedUpdate()
    {
        if (Handler?.PlayerController is not LocomotionController horse || Handler.CurrentVehicle is null)
        {
            return;
        }

        horse.TakesInput = false;
        UIHandler_FreeMode? hud = SingletonX<UIHandler_FreeMode>.Instance;
        if (Handler.IsDead || hud is null || hud.levelCompleted)
        {
            horse.Drive(default);
            if (Handler.IsDead && Phase == WildBotPhase.Barrels)
            {
                Phase = WildBotPhase.Revived;
            }

            return;
        }

        Vector3 position = horse.Transform.Position;
        if (Unstick(horse, position))
        {
            return;
        }

        switch (Phase)
        {
            case WildBotPhase.Coins:
                if (Handler.CollectedCoins >= CoinsBeforeGoal || !RideToCoin(horse, position))
                {
                    Phase = WildBotPhase.Goal;
                }

                break;
            case WildBotPhase.Goal:
                if (hud.totalgolas > 0 || !Shoot(horse, position))
                {
                    // Out of the goal mouth the way the horse came before turning for the barrels.
                    Phase = WildBotPhase.Barrels;
                    _backUpFor = BackUpSeconds * 2f;
                }

                break;
            case WildBotPhase.Barrels:
                if (Nearest(_barrels, position) is BarrelBlast barrel)
                {
                    RideTo(horse, position, barrel.Transform.Position, sprint: true, avoidBarrels: false);
                }

                break;
            default:
                if (!RideToCoin(horse, position))
                {
                    horse.Drive(default);
                }

                break;
        }
    }

    private bool RideToCoin(LocomotionController horse, Vector3 position)
    {
        PickCoin? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < _coins.Length; i++)
        {
            PickCoin coin = _coins[i];
            Vector3 at = coin.Transform.Position;
            if (!coin.IsAvailable || at.Y > ReachableCoinHeight || NearBarrel(at, 2f))
            {
                continue;
            }

            float distance = Vector3.DistanceSquared(at, position);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = coin;
            }
        }

        if (best is null)
        {
            return false;
        }

        RideTo(horse, position, best.Transform.Position, sprint: true, avoidBarrels: true);
        return true;
    }

    /// <summary>Rides round behind a ball as seen from the nearest goal, then straight through it at the goal.</summary>
    private bool Shoot(LocomotionController horse, Vector3 position)
    {
        if (_goals.Length == 0 || _balls.Length == 0)
        {
            return false;
        }

        if (_ball < 0)
        {
            _ball = NearestIndex(_balls, position);
            _linedUp = false;
            _shotFor = 0f;
        }

        Vector3 ball = _balls[_ball].Transform.Position;
        Vector3 goal = NearestGoal(ball);
        Vector3 line = goal - ball;
        line.Y = 0f;
        Vector3 aim = line.LengthSquared() > 1e-4f ? Vector3.Normalize(line) : Vector3.UnitZ;
        Vector3 behind = ball - (aim * LineUpBehind);
        if (!_linedUp)
        {
            // First well behind the ball on the goal's line, then close behind it: the horse
            // arrives on the line facing the goal.
            Vector3 far = ball - (aim * FarBehind);
            Vector3 near = ball - (aim * LineUpBehind);
            Vector3 target = _approach == 0 ? far : near;
            Vector3 gap = target - position;
            gap.Y = 0f;
            if (gap.Length() < 3.5f)
            {
                if (_approach == 0)
                {
                    _approach = 1;
                }
                else
                {
                    // Behind the ball on its line: from here riding at the goal goes through the ball.
                    _linedUp = true;
                    _approach = 0;
                }
            }

            RideTo(horse, position, target, sprint: gap.Length() > 12f, avoidBarrels: true, avoid: ball, slow: _approach == 1);
            return true;
        }

        // Through the ball at a canter, aiming past it at the goal's middle.
        _shotFor += Time.FixedDeltaTime;
        ShotSecondsSpent += Time.FixedDeltaTime;
        RideTo(horse, position, goal, sprint: false, avoidBarrels: false);
        if (_shotFor > ShotSeconds)
        {
            _ball = (_ball + 1) % _balls.Length;
            _linedUp = false;
            _shotFor = 0f;
        }

        return true;
    }

    private Vector3 NearestGoal(Vector3 from)
    {
        Vector3 best = _goals[0].Position;
        for (int i = 1; i < _goals.Length; i++)
        {
            if (Vector3.DistanceSquared(_goals[i].Position, from) < Vector3.DistanceSquared(best, from))
            {
                best = _goals[i].Position;
            }
        }

        return best;
    }

    private void RideTo(LocomotionController horse, Vector3 position, Vector3 target, bool sprint, bool avoidBarrels, Vector3? avoid = null, bool slow = false)
    {
        if (_detourFor > 0f)
        {
            target = _detour;
        }

        Vector3 wanted = target - position;
        wanted.Y = 0f;
        if (avoidBarrels)
        {
            wanted += Repulsion(position, wanted);
        }

        if (avoid is Vector3 obstacle)
        {
            Vector3 away = position - obstacle;
            away.Y = 0f;
            float distance = away.Length();
            if (distance < 3.5f && distance > 1e-3f)
            {
                wanted += away / distance * (3.5f - distance) * 4f;
            }
        }

        Vector3 heading = horse.Transform.Forward;
        heading.Y = 0f;
        float angle = wanted.LengthSquared() > 1e-4f && heading.LengthSquared() > 1e-4f ? Mathx.SignedAngle(heading, wanted, Vector3.UnitY) : 0f;
        float distanceLeft = wanted.Length();
        angle += Feel(position, heading, distanceLeft);
        float steer = Math.Clamp(angle / 25f, -1f, 1f);
        bool sharp = MathF.Abs(angle) > 40f;
        // Close to the spot a tight turn is taken slowly or on the spot, so the horse does not orbit it.
        float forward = distanceLeft < 7f ? (MathF.Abs(angle) > 50f ? 0f : 0.3f) : slow ? 0.35f : sharp ? 0.3f : 1f;
        horse.Drive(new RideCommand(new Vector2(steer, forward), false, sprint && !sharp && distanceLeft > 8f, false, false));
    }

    /// <summary>
    /// Degrees to turn away from fixed things ahead (fences, trees, goal frames, the wall), felt
    /// with three rays at chest height: towards the side with more room, harder the nearer the hit.
    /// Nothing closer than the target counts as in the way of a target right before it.
    /// </summary>
    private static float Feel(Vector3 position, Vector3 heading, float targetDistance)
    {
        if (heading.LengthSquared() < 1e-4f)
        {
            return 0f;
        }

        Vector3 ahead = Vector3.Normalize(heading);
        Vector3 origin = position + (ahead * 1.1f) - new Vector3(0f, 0.2f, 0f);
        float reach = MathF.Min(FeelerReach, targetDistance);
        float middle = Clearance(origin, ahead, reach);
        float left = Clearance(origin, Vector3.Transform(ahead, s_feelLeft), reach);
        float right = Clearance(origin, Vector3.Transform(ahead, s_feelRight), reach);
        float nearest = MathF.Min(middle, MathF.Min(left, right) * 1.6f);
        if (nearest >= reach)
        {
            return 0f;
        }

        float urgency = 1f - (nearest / reach);
        return (right >= left ? 1f : -1f) * urgency * 120f;
    }

    private static float Clearance(Vector3 origin, Vector3 direction, float reach) =>
        Hoofbeat.Engine.Physics.Physics.Raycast(origin, direction, out Hoofbeat.Engine.Physics.RaycastHit hit, reach, FixedThings) ? hit.Distance : reach;

    // Barrels ahead push the wanted direction aside, harder the closer they are.
    private Vector3 Repulsion(Vector3 position, Vector3 wanted)
    {
        Vector3 push = Vector3.Zero;
        float length = wanted.Length();
        for (int i = 0; i < _barrels.Length; i++)
        {
            BarrelBlast barrel = _barrels[i];
            if (!IsAlive(barrel) || barrel.Exploded)
            {
                continue;
            }

            Vector3 away = position - barrel.Transform.Position;
            away.Y = 0f;
            float distance = away.Length();
            if (distance < BarrelBerth && distance > 1e-3f)
            {
                Vector3 side = Vector3.Cross(Vector3.UnitY, away / distance);
                push += ((away / distance) + side) * ((BarrelBerth - distance) * length * 0.5f);
            }
        }

        return push;
    }

    private bool NearBarrel(Vector3 at, float within)
    {
        for (int i = 0; i < _barrels.Length; i++)
        {
            if (IsAlive(_barrels[i]) && !_barrels[i].Exploded && Vector3.Distance(_barrels[i].Transform.Position, at) < within)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Backs up, turning, when the horse has hardly moved for a while (a fence, a tree, the wall).</summary>
    private bool Unstick(LocomotionController horse, Vector3 position)
    {
        if (_backUpFor > 0f)
        {
            _backUpFor -= Time.FixedDeltaTime;
            horse.Drive(new RideCommand(new Vector2(1f, -1f), false, false, false, false));
            _lastPosition = position;
            if (_backUpFor <= 0f)
            {
                // Then ride round: a point off to the right of the way the horse faced.
                Vector3 forward = horse.Transform.Forward;
                forward.Y = 0f;
                Vector3 right = Vector3.Cross(Vector3.UnitY, forward.LengthSquared() > 1e-4f ? Vector3.Normalize(forward) : Vector3.UnitZ);
                _detour = position + (right * -8f) - (forward * 6f);
                _detourFor = DetourSeconds;
            }

            return true;
        }

        if (_detourFor > 0f)
        {
            _detourFor -= Time.FixedDeltaTime;
        }

        // Stuck: hardly any progress over a while (pressed against a fence, a tree, the wall).
        _anchorFor += Time.FixedDeltaTime;
        if (_anchorFor >= StuckSeconds)
        {
            bool stuck = Vector3.Distance(position, _anchor) < StuckMetres;
            _anchor = position;
            _anchorFor = 0f;
            if (stuck)
            {
                _backUpFor = BackUpSeconds;
                _linedUp = false;
                _approach = 0;
            }
        }

        _lastPosition = position;
        return false;
    }

    private static BarrelBlast? Nearest(BarrelBlast[] barrels, Vector3 from)
    {
        BarrelBlast? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < barrels.Length; i++)
        {
            BarrelBlast barrel = barrels[i];
            if (!IsAlive(barrel) || barrel.Exploded)
            {
                continue;
            }

            float distance = Vector3.DistanceSquared(barrel.Transform.Position, from);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = barrel;
            }
        }

        return best;
    }

    private static int NearestIndex(FootBall_OP[] balls, Vector3 from)
    {
        int best = 0;
        for (int i = 1; i < balls.Length; i++)
        {
            if (Vector3.DistanceSquared(balls[i].Transform.Position, from) < Vector3.DistanceSquared(balls[best].Transform.Position, from))
            {
                best = i;
            }
        }

        return best;
    }
}
