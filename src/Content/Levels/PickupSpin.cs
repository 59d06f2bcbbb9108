using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Content.Levels;

/// <summary>Turns an area's coins and bottles on the spot, all in one update, so they catch the eye.</summary>
internal sealed class PickupSpin : Behaviour
{
    private const float DegreesPerSecond = 120f;

    private float _angle;

    public Transform[] Items { get; set; } = [];

    protected override void Update()
    {
        _angle = (_angle + (DegreesPerSecond * Time.DeltaTime)) % 360f;
        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle * (MathF.PI / 180f));
        for (int i = 0; i < Items.Length; i++)
        {
            Transform item = Items[i];
            if (item.SceneObject.ActiveSelf)
            {
                item.LocalRotation = turn;
            }
        }
    }
}
