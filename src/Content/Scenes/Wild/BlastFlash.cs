using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Content.Scenes.Wild;

/// <summary>The explosion's flash: a hot ball that swells to <see cref="MaxRadius"/> in a fifth of a second and is gone.</summary>
internal sealed class BlastFlash : Behaviour
{
    private float _age;

    public float MaxRadius { get; set; } = 2.2f;

    public float Seconds { get; set; } = 0.35f;

    protected override void Update()
    {
        _age += Time.DeltaTime;
        float t = _age / Seconds;
        if (t >= 1f)
        {
            SceneObject.SetActive(false);
            return;
        }

        // Quick swell, slower shrink.
        float radius = MaxRadius * (t < 0.5f ? t * 2f : 1f - ((t - 0.5f) * 1.6f));
        Transform.LocalScale = new Vector3(MathF.Max(radius, 0.01f));
    }
}
