using System.Numerics;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.Core;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent. World values are cached and
/// recomputed only after a change up the chain. Axes: +X right, +Y up, +Z forward.
/// </summary>
public sealed partial class Transform : Component
{
    private readonly List<Transform> _children = new(2);
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _worldDirty = true;
    private bool _refusedRotationLogged;

    // Below this squared length a quaternion has no direction left to normalise.
    private const float MinRotationLengthSquared = 1e-12f;

    internal Transform(SceneObject owner)
    {
        Bind(owner);
    }

    /// <summary>
    /// Has to agree with the parent's _children list; change it through SetParentInternal, which
    /// updates both sides.
    /// </summary>
    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Bumped on every change to this transform or one above it; renderers cache by it.</summary>
    public int Version { get; private set; }

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }

            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // A zero or non-finite quaternion is no rotation: normalising it gives NaN, which would
            // spread to every child and to the physics. The last good rotation stays.
            float lengthSquared = value.LengthSquared();
            if (!(lengthSquared > MinRotationLengthSquared) || !float.IsFinite(lengthSquared))
            {
                RefuseRotation(value);
                return;
            }

            // Normalizing on each write keeps rounding errors from building up over repeated
            // Rotate calls.
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees, each read back in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromRotation(_localRotation);
        set => LocalRotation = EulerAngles.ToRotation(value);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return _localToWorld.Translation;
        }
        set
        {
            // Converts the world point with the parent's inverse matrix. Under an unrotated parent
            // at (10, 0, 0) with scale 2, world (14, 0, 0) becomes local (2, 0, 0).
            LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        set
        {
            // World rotation is parent times local, so the parent's inverse goes on the left. With
            // a parent turned 30 degrees about Y, a world turn of 90 about Y stores a local turn
            // of 60.
            LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
        }
    }

    /// <summary>World rotation as Euler angles in degrees, each read back in [0, 360).</summary>
    public Vector3 EulerAnglesDegrees
    {
        get => EulerAngles.FromRotation(Rotation);
        set => Rotation = EulerAngles.ToRotation(value);
    }

    /// <summary>The scale as seen from the world (exact without skewing parents).</summary>
    public Vector3 LossyScale
    {
        get
        {
            Vector3 scale = _localScale;
            // Multiplies the local scales axis by axis up to the root, without using the cache:
            // local 3 under parents of 2 and 0.5 gives 3.
            for (Transform? p = Parent; p is not null; p = p.Parent)
            {
                scale *= p._localScale;
            }

            return scale;
        }
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            // Inverted again on each read, as only the forward matrix is cached; keep the result
            // when converting many points.
            Matrix4x4.Invert(LocalToWorldMatrix, out Matrix4x4 inverse);
            return inverse;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = EulerAngles.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>
    /// Position and rotation are written one after the other, so Version rises by two. The order
    /// does not matter, because each conversion depends only on the parent.
    /// </summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocalMatrix);

    /// <summary>Rotates a direction from local to world space (scale ignored).</summary>
    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 offset, bool inWorldSpace = false) =>
        Position += inWorldSpace ? offset : TransformDirection(offset);

    /// <summary>Rotates by Euler degrees about the local axes (or the world axes).</summary>
    public void Rotate(Vector3 eulerDegrees, bool inWorldSpace = false)
    {
        Quaternion delta = EulerAngles.ToRotation(eulerDegrees);
        if (inWorldSpace)
        {
            // In a quaternion product the right factor acts first. Putting delta on the left turns
            // the finished world rotation about world axes; on the right, as below, it turns about
            // the object's own axes.
            Rotation = delta * Rotation;
        }
        else
        {
            LocalRotation = _localRotation * delta;
        }
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        Vector3 direction = worldTarget - Position;
        // A target within about a millionth of a unit gives no usable direction, so the current
        // rotation is kept.
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = EulerAngles.LookRotation(direction, worldUp);
        }
    }

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this transform, so it counts as its own child; SetParent relies on
        // that.
        for (Transform? t = this; t is not null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The names from the root down to this object, joined by '/' ("Canvas/Card/Done"), for messages.</summary>
    public string HierarchyPath
    {
        get
        {
            string path = SceneObject.Name;
            for (Transform? t = Parent; t is not null; t = t.Parent)
            {
                path = t.SceneObject.Name + "/" + path;
            }

            return path;
        }
    }

    public Transform? FindChild(string name)
    {
        // Searches direct children only, case-sensitively, and returns the first match in sibling
        // order.
        for (int i = 0; i < _children.Count; i++)
        {
            if (string.Equals(_children[i].SceneObject.Name, name, StringComparison.Ordinal))
            {
                return _children[i];
            }
        }

        return null;
    }

    private void MarkDirty()
    {
        // Rises even when the cache is already dirty: two writes without a read between them are
        // still two changes to anyone comparing versions.
        Version++;
        if (_worldDirty)
        {
            // Children were marked when this one was; their versions still need the bump.
            for (int i = 0; i < _children.Count; i++)
            {
                _children[i].MarkDirty();
            }

            return;
        }

        _worldDirty = true;
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!_worldDirty)
        {
            return;
        }

        // Vectors multiply from the left here, so scale applies first, then rotation, then
        // translation. With scale 2 and position (10, 0, 0), local point (1, 0, 0) lands at (12,
        // 0, 0) when unrotated.
        Matrix4x4 local = Matrix4x4.CreateScale(_localScale)
            * Matrix4x4.CreateFromQuaternion(_localRotation)
            * Matrix4x4.CreateTranslation(_localPosition);
        if (Parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            // Reading the parent's matrix refreshes the parent first, and so on up to the nearest
            // clean ancestor.
            _localToWorld = local * Parent.LocalToWorldMatrix;
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
        }

        _worldDirty = false;
    }

    private void RefuseRotation(Quaternion value)
    {
        // Once per transform: a caller doing it every frame must not flood the log.
        if (_refusedRotationLogged)
        {
            return;
        }

        _refusedRotationLogged = true;
        Log.Warning($"transform of '{SceneObject.Name}': the rotation {value} is not a rotation (zero or not finite); it keeps its rotation {_localRotation}");
    }
}
