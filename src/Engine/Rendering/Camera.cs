using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's +Z. Objects beyond the far clip plane are not
/// drawn. Screen points are in pixels with a top-left origin; z is the distance along the view.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f, 1f);

    /// <summary>Cameras draw in ascending depth; the highest-depth camera draws last (on top).</summary>
    public float Depth { get; set; }

    /// <summary>What the camera clears before drawing.</summary>
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>Layers drawn, one bit per layer (all by default).</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            List<Camera> enabled = RenderRegistry.Current.Cameras;
            for (int i = 0; i < enabled.Count; i++)
            {
                Camera camera = enabled[i];
                if (camera.CompareTag("MainCamera"))
                {
                    return camera;
                }

                first ??= camera;
            }

            return first;
        }
    }

    /// <summary>Enabled cameras, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllEnabled => RenderRegistry.Current.Cameras;

    public float Aspect => Screen.Height == 0 ? 1f : (float)Screen.Width / Screen.Height;

    /// <summary>World to camera space (camera looks along +Z, +Y up).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Matrix4x4 world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out Matrix4x4 view);
            return view;
        }
    }

    /// <summary>Camera space to clip space, left-handed (+Z into the screen), depth 0 at near to 1 at far.</summary>
    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * Mathx.Deg2Rad, Aspect, NearClipPlane, FarClipPlane);

    /// <summary>World to clip space in one matrix (row-vector: clip = world * ViewProjectionMatrix).</summary>
    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>The volume the camera sees, near to far clip.</summary>
    public Frustum Frustum => Frustum.FromViewProjection(ViewProjectionMatrix);

    /// <summary>The bloom effect on this camera's object when it has one that draws.</summary>
    public BloomEffect? ActiveBloom
    {
        get
        {
            BloomEffect? bloom = GetComponent<BloomEffect>();
            return bloom is not null && bloom.IsVisible ? bloom : null;
        }
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 inCamera = Vector3.Transform(world, ViewMatrix);
        Vector4 clip = Vector4.Transform(new Vector4(inCamera, 1f), ProjectionMatrix);
        if (MathF.Abs(clip.W) < 1e-6f)
        {
            return new Vector3(float.NaN, float.NaN, inCamera.Z);
        }

        float x = ((clip.X / clip.W) + 1f) * 0.5f * Screen.Width;
        float y = (1f - ((clip.Y / clip.W) + 1f) * 0.5f) * Screen.Height;
        return new Vector3(x, y, inCamera.Z);
    }

    /// <summary>The ray from the camera through a screen pixel (top-left origin).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float ndcX = (screen.X / Screen.Width * 2f) - 1f;
        float ndcY = 1f - (screen.Y / Screen.Height * 2f);
        float tanHalf = MathF.Tan(FieldOfView * Mathx.Deg2Rad * 0.5f);
        var local = new Vector3(ndcX * tanHalf * Aspect, ndcY * tanHalf, 1f);
        Vector3 direction = Vector3.Normalize(Transform.TransformDirection(local));
        return new Ray(Transform.Position, direction);
    }

    protected internal override void OnEnable() => RenderRegistry.Current.Cameras.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Current.Cameras.Remove(this);
}
