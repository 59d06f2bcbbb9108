/*
 * Turns lifecycle calls into text entries of the form label.Call, which tests compare in order.
 * Several recorders can share one list, so the entries also show the order between objects. The
 * two subclasses differ only in execution order.
 */
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Tests.Core;

/// <summary>A behaviour that writes each lifecycle call it gets into a shared journal.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Starts as a private list, so calls that come before a test assigns the shared one are
    /// written there and do not fail.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "r";

    public Action<Recorder>? OnUpdate { get; set; }

    protected override void Awake() => Journal.Add(Label + ".Awake");

    protected override void OnEnable() => Journal.Add(Label + ".OnEnable");

    protected override void Start() => Journal.Add(Label + ".Start");

    protected override void Update()
    {
        Journal.Add(Label + ".Update");
        // Called after the entry is written, so whatever the hook causes is journaled behind this
        // Update.
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Journal.Add(Label + ".LateUpdate");

    protected override void OnDisable() => Journal.Add(Label + ".OnDisable");

    protected override void OnDestroy() => Journal.Add(Label + ".OnDestroy");

    protected override void OnApplicationPause(bool paused) => Journal.Add(Label + ".Pause:" + paused);

    protected override void OnApplicationFocus(bool focused) => Journal.Add(Label + ".Focus:" + focused);

    protected override void OnApplicationQuit() => Journal.Add(Label + ".Quit");
}

[ExecutionOrder(-100)]
public sealed class EarlyRecorder : Recorder
{
}

[ExecutionOrder(10)]
public sealed class LateRecorder : Recorder
{
}
