using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;

/// <summary>The finish: a horse entering it plays the win particles and completes the level of the scene's mode.</summary>
public sealed class WinTrigger : Behaviour
{
    // Room for the finish's emitters from the start, so the win frame does not grow the list.
    private readonly List<ParticleEmitter> _emitters = new(16);

    /// <summary>The effects played on a win (designer object, inactive until then).</summary>
    public SceneObject? winParticles;

    public bool isRidingMode;

    public bool isRunningMode;

    /// <summary>Shows <see cref="winParticles"/> and plays every emitter on it and under it.</summary>
    public void EnableParticles()
    {
        if (winParticles is null)
        {
            return;
        }

        winParticles.SetActive(true);
        _emitters.Clear();
        winParticles.GetComponentsInChildren(_emitters, includeInactive: true);
        for (int i = 0; i < _emitters.Count; i++)
        {
            _emitters[i].Play();
        }
    }

    protected override void Awake() => ModeFlags.Read(out isRidingMode, out isRunningMode);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(GameConstants.Tag_Animal))
        {
            return;
        }

        EnableParticles();
        if (isRidingMode)
        {
            SingletonX<GamePlayHandler>.Instance?.CurrentLevel?.LevelCompleted();
        }
        else if (isRunningMode)
        {
            SingletonX<GPHandler_RunningMode>.Instance?.CurrentLevel?.LevelCompleted();
        }
    }
}
