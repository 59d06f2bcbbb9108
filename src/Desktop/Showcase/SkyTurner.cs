using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Desktop.Showcase;

/// <summary>Sets the sky's "_Rotation" to the game time times a speed, as the main menu does.</summary>
internal sealed class SkyTurner : Behaviour
{
    public float RotateSpeed { get; set; } = 2f;

    protected override void Update() => RenderSettings.Skybox?.SetFloat(ShaderProperty.Rotation, Time.SinceStart * RotateSpeed);
}
