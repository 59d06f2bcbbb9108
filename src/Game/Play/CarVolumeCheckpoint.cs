using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Splines;

/// <summary>
/// A checkpoint gate of a Riding level. The first time the player passes it, it tells the HUD and
/// the analytics, becomes the controller's respawn checkpoint and turns its poles green; later
/// passes do nothing. At the level's start it also keeps the track's control points from the
/// one nearest its respawn point onward (the steer points).
/// </summary>
public sealed class CarVolumeCheckpoint : Behaviour
{
    // Only points within this distance of the respawn point can start the steer points.
    private const float SearchRadius = 5000f;

    // A scratch list per thread (each session's main thread runs its own world), empty between calls.
    [ThreadStatic]
    private static List<Vector3>? t_points;

    public bool CheckLiesOnFollowPath = true;

    /// <summary>The track this gate lies on.</summary>
    public SplineTrack? splineComputer;

    /// <summary>The track's control points from the one nearest <see cref="RespawnPt"/> onward.</summary>
    public Vector3[] FurtherPoints = [];

    /// <summary>Where the run resumes from this checkpoint, facing the course.</summary>
    public Transform? RespawnPt;

    /// <summary>The look of the poles once passed.</summary>
    public Texture2D? GreenChkpt;

    public MeshRenderer[] Poles = [];

    public bool Saved;

    private readonly MaterialPropertyBlock _block = new();

    /// <summary>Computes <see cref="FurtherPoints"/>: ties in distance go to the later control point.</summary>
    public void FetchNextSteerPointsForCar()
    {
        List<Vector3> points = t_points ??= new List<Vector3>(64);
        points.Clear();
        splineComputer?.CopyControlPoints(points);
        Vector3 from = RespawnPt is null ? Transform.Position : RespawnPt.Position;
        float best = SearchRadius;
        int index = 0;
        for (int i = 0; i < points.Count; i++)
        {
            float distance = Vector3.Distance(from, points[i]);
            if (best >= distance)
            {
                best = distance;
                index = i;
            }
        }

        int count = Math.Max(0, points.Count - index);
        FurtherPoints = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            FurtherPoints[i] = points[index + i];
        }

        points.Clear();
    }

    /// <summary>Gives every pole the passed texture through its own property block; the shared material stays as it is.</summary>
    public void ChangeTexture()
    {
        for (int i = 0; i < Poles.Length; i++)
        {
            MeshRenderer pole = Poles[i];
            if (!IsAlive(pole))
            {
                continue;
            }

            pole.GetPropertyBlock(_block);
            _block.SetTexture(ShaderProperty.MainTex, GreenChkpt);
            pole.SetPropertyBlock(_block);
        }
    }

    protected override void Start()
    {
        if (CheckLiesOnFollowPath)
        {
            FetchNextSteerPointsForCar();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Saved || !other.CompareTag(GameConstants.Tag_Player))
        {
            return;
        }

        SingletonX<UIManager>.Instance?.NotifyCheckpoint();
        AudioManager.Instance?.PlaySFXOneShot(ClipType.CheckPoint);
        string gate = Transform.Parent is Transform parent ? parent.SceneObject.Name : string.Empty;
        PlayAnalytics.Send(AnalyticsType.GameData, "Progression", "Career", GameConstants.levelID, "CheckPoints", gate);
        if (SingletonX<GamePlayHandler>.Instance is GamePlayHandler handler)
        {
            handler.Checkpoint = this;
        }

        ChangeTexture();
        Saved = true;
    }
}
