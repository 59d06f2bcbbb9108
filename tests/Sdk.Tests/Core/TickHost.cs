using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Monetization.Runtime.Utilities;

namespace Hoofbeat.Sdk.Tests.Core;

/// <summary>
/// A headless engine whose one behaviour ticks the given tickables every Update, in order, as
/// the SDK host object does. Frames run on the manual clock (60 per second unless told).
/// </summary>
public sealed class TickHost : IDisposable
{
    private readonly HeadlessHost _host = new();

    public TickHost(params ITickable[] tickables)
    {
        _host.Boot("Ticks", _ => { });
        new SceneObject("Ticker").AddComponent<Ticker>().Tickables = tickables;
    }

    public void Step(float seconds = HeadlessHost.DefaultFrameSeconds) => _host.Step(seconds);

    public void StepFrames(int frames, float seconds = HeadlessHost.DefaultFrameSeconds) => _host.StepFrames(frames, seconds);

    /// <inheritdoc cref="HeadlessHost.RunUntilWithBackgroundWork"/>
    public bool RunUntilWithBackgroundWork(Func<bool> condition, TimeSpan timeout) => _host.RunUntilWithBackgroundWork(condition, timeout);

    public void RunFor(float seconds) => _host.RunFor(seconds);

    public bool RunUntil(Func<bool> condition, int maxFrames) => _host.RunUntil(condition, maxFrames);

    public void Dispose() => _host.Dispose();

    private sealed class Ticker : Behaviour
    {
        public ITickable[] Tickables { get; set; } = [];

        protected override void Update()
        {
            for (int i = 0; i < Tickables.Length; i++)
            {
                Tickables[i].Tick();
            }
        }
    }
}
