using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Engine.UI;

/// <summary>
/// The root of a UI tree. Canvases draw in ascending <see cref="SortOrder"/> (ties: the one enabled
/// later on top), each one's elements in hierarchy order, later siblings over earlier ones.
/// Enabling a canvas makes sure the scene has an <see cref="EventSystem"/>.
/// </summary>
public sealed class Canvas : Behaviour
{
    private Rect _rootRect;
    private Vector2 _rootScale;
    private bool _rootVisible = true;
    private int _rootFrame = -1;
    private int _rootVersion = -1;
    private int _rootWidth;
    private int _rootHeight;
    private int _targetVersion;
    private int _cameraVersion;

    public int SortOrder { get; set; }

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenOverlay;

    /// <summary>The camera a world-anchored canvas projects through; the main camera when null.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>The object a world-anchored canvas follows.</summary>
    public Transform? FollowTarget { get; set; }

    /// <summary>World-space offset from the followed object (a bar floating above a head).</summary>
    public Vector3 WorldOffset { get; set; }

    /// <summary>Order of enabling, breaking ties between equal sort orders.</summary>
    internal int EnableSequence { get; private set; }

    public RectTransform RectTransform =>
        SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>Pixels per canvas unit for the current screen.</summary>
    public float ScaleFactor => SceneObject.GetComponent<CanvasScaler>()?.CurrentScale ?? 1f;

    /// <summary>False for a world-anchored canvas whose object is behind its camera (or with no camera).</summary>
    public bool IsVisible
    {
        get
        {
            _ = RectTransform.ScreenRect;
            return _rootVisible;
        }
    }

    /// <summary>Enabled canvases in drawing order (bottom first). The list is the engine's; do not change it.</summary>
    public static IReadOnlyList<Canvas> AllEnabledInDrawOrder => UiRegistry.Canvases;

    protected internal override void OnEnable()
    {
        EnableSequence = UiRegistry.NextCanvasSequence();
        List<Canvas> canvases = UiRegistry.Canvases;
        int at = canvases.Count;
        while (at > 0 && canvases[at - 1].SortOrder > SortOrder)
        {
            at--;
        }

        canvases.Insert(at, this);
        RectTransform.StructureChanged();
        EventSystem.EnsureExists();
    }

    protected internal override void OnDisable()
    {
        UiRegistry.Canvases.Remove(this);
        RectTransform.StructureChanged();
    }

    /// <summary>Puts canvases whose sort order changed since they were enabled back in order.</summary>
    internal static void SortEnabled()
    {
        List<Canvas> canvases = UiRegistry.Canvases;
        for (int i = 1; i < canvases.Count; i++)
        {
            Canvas item = canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(item, canvases[j]))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = item;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.EnableSequence < b.EnableSequence);

    internal (Rect Rect, Vector2 PixelsPerUnit) ResolveRoot(RectTransform root)
    {
        if (RenderMode == CanvasRenderMode.ScreenOverlay)
        {
            _rootVisible = true;
            float scale = ScaleFactor;
            return (new Rect(0f, 0f, Screen.Width, Screen.Height), new Vector2(scale, scale));
        }

        Camera? camera = WorldCamera is not null && WorldCamera.IsActiveAndEnabled ? WorldCamera : Camera.Main;
        int targetVersion = FollowTarget?.Version ?? 0;
        int cameraVersion = camera?.Transform.Version ?? 0;
        if (_rootFrame == Time.FrameCount && _rootVersion == root.Version && _rootWidth == Screen.Width
            && _rootHeight == Screen.Height && _targetVersion == targetVersion && _cameraVersion == cameraVersion)
        {
            return (_rootRect, _rootScale);
        }

        _rootFrame = Time.FrameCount;
        _rootVersion = root.Version;
        _rootWidth = Screen.Width;
        _rootHeight = Screen.Height;
        _targetVersion = targetVersion;
        _cameraVersion = cameraVersion;
        Vector3 local = Transform.LocalScale;
        float factor = ScaleFactor;
        _rootScale = new Vector2(factor * local.X, factor * local.Y);
        Vector2 size = root.SizeDelta * _rootScale;
        Vector3 world = (FollowTarget?.Position ?? Transform.Position) + WorldOffset;
        Vector3 onScreen = camera is null ? new Vector3(float.NaN, float.NaN, -1f) : camera.WorldToScreenPoint(world);
        _rootVisible = camera is not null && onScreen.Z > camera.NearClipPlane && !float.IsNaN(onScreen.X);
        Vector2 pivotPoint = _rootVisible ? new Vector2(onScreen.X, onScreen.Y) : new Vector2(-1e6f, -1e6f);
        pivotPoint += root.AnchoredPosition * _rootScale;
        _rootRect = new Rect(pivotPoint - (size * root.Pivot), size);
        return (_rootRect, _rootScale);
    }
}
