using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// A jointed humanoid figure: hips, spine, head, upper and lower arms and legs, each a rigidbody
/// joined to its parent part with limits. <see cref="PinWeight"/> says how hard the parts are held
/// to their pose (standing, relative to the puppet's object): at 1 they follow it exactly (moved
/// kinematically, pushing what they meet), between 0 and 1 they are pulled towards it, and at 0 the
/// figure goes limp and falls as gravity and contacts take it. Dead is pin weight 0.
/// </summary>
public sealed class Puppet : Behaviour
{
    private const int BoneCount = 11;

    private readonly Rigidbody[] _bodies = new Rigidbody[BoneCount];
    private readonly Vector3[] _posePositions = new Vector3[BoneCount];
    private readonly Quaternion[] _poseRotations = new Quaternion[BoneCount];
    private float _pinWeight = 1f;
    private bool _built;

    public float Height { get; private set; }

    /// <summary>0 limp, 1 holding the pose exactly; values between pull the parts towards it.</summary>
    public float PinWeight
    {
        get => _pinWeight;
        set
        {
            _pinWeight = Math.Clamp(value, 0f, 1f);
            ApplyPinWeight();
        }
    }

    public bool IsDead { get; private set; }

    public Transform Head => GetBone(PuppetBone.Head);

    public Transform Hips => GetBone(PuppetBone.Hips);

    /// <summary>
    /// Builds a standing figure <paramref name="height"/> tall with its feet at <paramref name="position"/>,
    /// facing along the rotation's +Z, alive (pin weight 1).
    /// </summary>
    public static Puppet Create(string name, Vector3 position, Quaternion rotation, float height = PuppetLayout.ReferenceHeight, SceneObject? parent = null)
    {
        Collider.Positive(height, nameof(height));
        using (World.Current.BeginConstruction())
        {
            var root = new SceneObject(name, parent);
            root.Transform.SetPositionAndRotation(position, rotation);
            Puppet puppet = root.AddComponent<Puppet>();
            puppet.Build(height);
            return puppet;
        }
    }

    /// <summary>Dead goes limp (pin weight 0); alive holds the pose again (pin weight 1).</summary>
    public void SetDead(bool dead)
    {
        IsDead = dead;
        PinWeight = dead ? 0f : 1f;
    }

    public Rigidbody GetBody(PuppetBone bone) => _bodies[(int)bone];

    public Transform GetBone(PuppetBone bone) => _bodies[(int)bone].Transform;

    /// <summary>Changes a part's target pose, relative to the puppet's object.</summary>
    public void SetPoseTarget(PuppetBone bone, Vector3 localPosition, Quaternion localRotation)
    {
        _posePositions[(int)bone] = localPosition;
        _poseRotations[(int)bone] = Quaternion.Normalize(localRotation);
    }

    protected internal override void FixedUpdate()
    {
        if (!_built || _pinWeight <= 0f)
        {
            return;
        }

        Vector3 origin = Transform.Position;
        Quaternion turn = Transform.Rotation;
        float dt = Time.FixedDeltaTime;
        for (int i = 0; i < BoneCount; i++)
        {
            Rigidbody body = _bodies[i];
            if (!EngineObject.IsAlive(body))
            {
                continue;
            }

            Vector3 target = origin + Vector3.Transform(_posePositions[i], turn);
            Quaternion targetRotation = turn * _poseRotations[i];
            if (_pinWeight >= 1f)
            {
                body.MovePosition(target);
                body.MoveRotation(targetRotation);
            }
            else
            {
                Pull(body, target, targetRotation, dt);
            }
        }
    }

    private void Pull(Rigidbody body, Vector3 target, Quaternion targetRotation, float dt)
    {
        // Blend the velocity towards the one that reaches the pose in one step: weight 0.5 closes
        // half the gap each step on top of what gravity and contacts do.
        Vector3 reach = (target - body.Position) / dt;
        body.Velocity = Vector3.Lerp(body.Velocity, reach, _pinWeight);
        Vector3 turn = PoseMath.AngularVelocity(body.Rotation, targetRotation, dt);
        body.AngularVelocity = Vector3.Lerp(body.AngularVelocity, turn, _pinWeight);
    }

    private void Build(float height)
    {
        Height = height;
        float scale = height / PuppetLayout.ReferenceHeight;
        PuppetLayout.Part[] parts = PuppetLayout.Parts;
        for (int i = 0; i < parts.Length; i++)
        {
            PuppetLayout.Part part = parts[i];
            var bone = new SceneObject(part.Bone.ToString(), SceneObject) { Layer = SceneObject.Layer, Tag = SceneObject.Tag };
            bone.Transform.LocalPosition = part.Position * scale;
            Rigidbody body = bone.AddComponent<Rigidbody>();
            body.Mass = part.Mass * scale * scale * scale;
            // Some resistance to turning lets limp limbs settle on the ground instead of twitching.
            body.AngularDrag = 1f;
            body.IsKinematic = true;
            part.AddCollider(bone, scale);
            _bodies[(int)part.Bone] = body;
            _posePositions[(int)part.Bone] = part.Position * scale;
            _poseRotations[(int)part.Bone] = Quaternion.Identity;
            if (part.Parent is PuppetBone parent)
            {
                part.AddJoint(bone, _bodies[(int)parent], scale);
            }
        }

        _built = true;
        ApplyPinWeight();
    }

    private void ApplyPinWeight()
    {
        if (!_built)
        {
            return;
        }

        bool pinned = _pinWeight >= 1f;
        for (int i = 0; i < BoneCount; i++)
        {
            if (EngineObject.IsAlive(_bodies[i]))
            {
                _bodies[i].IsKinematic = pinned;
                if (!pinned)
                {
                    _bodies[i].WakeUp();
                }
            }
        }
    }
}
