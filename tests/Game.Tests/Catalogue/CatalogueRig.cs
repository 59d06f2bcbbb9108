using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Input;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Game.Tests.Catalogue;

/// <summary>
/// A headless meadow for catalogue models: scripted input, the deterministic solver, a flat ground
/// 400 m long whose top is y = 0, and whatever the test builds on it. Frames are a sixtieth of a second.
/// </summary>
internal sealed class CatalogueRig : IDisposable
{
    // First of all: the rig starts from a fresh session, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public const float Frame = 1f / 60f;

    public CatalogueRig(Action build)
    {
        PhysicsSettings.Deterministic = true;
        Host.World.AddSystem(Input);
        Host.Boot("Catalogue test", _ =>
        {
            var ground = new SceneObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 150f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 400f);
            build();
        });
    }

    public HeadlessHost Host { get; } = new();

    public ScriptedInput Input { get; } = new();

    public void Run(float seconds) => Host.RunFor(seconds, Frame);

    public void Frames(int count) => Host.StepFrames(count, Frame);

    public void Dispose()
    {
        Host.Dispose();
        _session.Dispose();
    }
}
