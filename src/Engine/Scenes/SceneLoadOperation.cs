namespace Hoofbeat.Engine.Scenes;

/// <summary>
/// A scene loading in the background. Progress runs to 0.9 while loading and stays there while
/// activation is held back; releasing it activates the scene at the end of that frame (progress 1).
/// </summary>
public sealed class SceneLoadOperation
{
    private IEnumerator<float>? _preparation;
    private bool _prepared;

    internal SceneLoadOperation(SceneDefinition definition, int buildIndex)
    {
        Definition = definition;
        BuildIndex = buildIndex;
    }

    internal SceneDefinition Definition { get; }

    internal int BuildIndex { get; }

    public string SceneName => Definition.Name;

    /// <summary>0 to 0.9 while loading; 0.9 while waiting for activation; 1 once active.</summary>
    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>When false, the loaded scene waits at 0.9 until it is set true.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Raised on the main thread once the scene is active.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal bool ReadyToActivate => _prepared && (AllowSceneActivation || Immediate) && !IsDone;

    internal bool Prepared => _prepared;

    /// <summary>A plain load: prepared and activated within one end of frame.</summary>
    internal bool Immediate { get; init; }

    /// <summary>Runs one step of the preparation; called once per frame.</summary>
    internal void Advance()
    {
        if (_prepared)
        {
            return;
        }

        if (_preparation is null && Definition.Prepare is not null)
        {
            _preparation = Definition.Prepare();
        }

        if (_preparation is not null && _preparation.MoveNext())
        {
            Progress = 0.9f * Math.Clamp(_preparation.Current, 0f, 1f);
            return;
        }

        _preparation?.Dispose();
        _prepared = true;
        Progress = 0.9f;
    }

    internal void MarkDone()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
