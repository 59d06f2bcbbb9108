using Monetization.Runtime.Utilities;

namespace Hoofbeat.Sdk.Tests.Core;

/// <summary>Ad and consent libraries call back on their own threads, many at once.</summary>
public sealed class DispatcherStressTests : IDisposable
{
    private readonly SdkTestScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void Eight_threads_enqueueing_while_the_main_thread_drains_lose_nothing_and_keep_each_threads_order()
    {
        var dispatcher = (CustomDispatcher)ThreadDispatcher.GetTickable();
        using var host = new TickHost(dispatcher);
        using var producers = new ProducerThreads(8, 100_000, ThreadDispatcher.Enqueue);

        // Once every producer has finished, the next drain empties the queue.
        producers.Go();
        host.RunUntil(() => producers.Finished && dispatcher.IsIdle, maxFrames: 10_000_000);

        producers.AssertNothingLostAndOrderKept();

        // One more frame: nothing left over, nothing run twice.
        host.Step();
        Assert.Equal(800_000, producers.RanTotal);
    }
}
