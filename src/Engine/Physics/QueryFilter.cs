using Jitter2.Collision;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// The filters Jitter2's tree queries call back into, made once so queries allocate nothing. The
/// layer mask is set per query; queries run on the main thread only.
/// </summary>
internal sealed class QueryFilter
{
    public QueryFilter()
    {
        RayBefore = InMask;
        RayAfter = OutsideOrigin;
        SweepBefore = InMask;
        SweepAfter = NotStartingInside;
    }

    public int Mask { get; set; } = -1;

    public DynamicTree.RayCastFilterPre RayBefore { get; }

    public DynamicTree.RayCastFilterPost RayAfter { get; }

    public DynamicTree.SweepCastFilterPre SweepBefore { get; }

    public DynamicTree.SweepCastFilterPost SweepAfter { get; }

    public bool InMask(Collider collider) => (Mask & (1 << collider.SceneObject.Layer)) != 0;

    private bool InMask(IDynamicTreeProxy proxy) => proxy is IColliderShape shape && InMask(shape.Collider);

    // A ray starting inside a collider does not hit that collider (Jitter2 reports it at distance 0
    // with no normal); it goes on to what lies beyond, so a ground probe from inside the horse works.
    private static bool OutsideOrigin(DynamicTree.RayCastResult result) =>
        result.Lambda > 0f || result.Normal.LengthSquared() > 0f;

    // Likewise a sweep ignores what it starts in.
    private static bool NotStartingInside(DynamicTree.SweepCastResult result) => result.Lambda > 0f;
}
