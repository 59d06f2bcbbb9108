using System.Collections.Concurrent;

namespace Hoofbeat.Sdk.Tests.Core;

/// <summary>
/// Threads that each hand over numbered items as fast as they can, started together so they
/// contend, while the test's main thread runs frames. What ran is recorded per producer, on the
/// main thread, so the test can check that nothing was lost and each producer's order held.
/// </summary>
public sealed class ProducerThreads : IDisposable
{
    private readonly Thread[] _threads;
    private readonly Barrier _start;
    private readonly ConcurrentQueue<Exception> _failures = new();
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    /// <param name="handOver">Called on a producer thread with the action that records (producer, sequence).</param>
    public ProducerThreads(int producers, int itemsEach, Action<Action> handOver)
    {
        ItemsEach = itemsEach;
        Seen = new List<int>[producers];
        _threads = new Thread[producers];
        _start = new Barrier(producers + 1);
        for (int t = 0; t < producers; t++)
        {
            int producer = t;
            Seen[t] = new List<int>(itemsEach);
            _threads[t] = new Thread(() => Produce(producer, handOver)) { IsBackground = true };
            _threads[t].Start();
        }
    }

    public int ItemsEach { get; }

    /// <summary>Sequence numbers in the order they ran, per producer.</summary>
    public List<int>[] Seen { get; }

    public int RanOffMainThread { get; private set; }

    public bool Finished => Array.TrueForAll(_threads, t => !t.IsAlive);

    public int RanTotal
    {
        get
        {
            int sum = 0;
            foreach (List<int> list in Seen)
            {
                sum += list.Count;
            }

            return sum;
        }
    }

    /// <summary>Releases the producers; the caller runs frames next.</summary>
    public void Go() => _start.SignalAndWait();

    public void AssertNothingLostAndOrderKept()
    {
        Assert.Empty(_failures);
        Assert.Equal(0, RanOffMainThread);
        for (int t = 0; t < Seen.Length; t++)
        {
            Assert.Equal(ItemsEach, Seen[t].Count);
            for (int i = 0; i < ItemsEach; i++)
            {
                if (Seen[t][i] != i)
                {
                    Assert.Fail($"producer {t}: item {i} ran as item number {Seen[t][i]}");
                }
            }
        }
    }

    public void Dispose()
    {
        foreach (Thread thread in _threads)
        {
            thread.Join();
        }

        _start.Dispose();
    }

    private void Produce(int producer, Action<Action> handOver)
    {
        _start.SignalAndWait();
        try
        {
            for (int i = 0; i < ItemsEach; i++)
            {
                int sequence = i;
                handOver(() => Record(producer, sequence));
            }
        }
        catch (Exception e)
        {
            // A list or queue corrupted by unguarded writers throws here; the test reports it.
            _failures.Enqueue(e);
        }
    }

    private void Record(int producer, int sequence)
    {
        if (Environment.CurrentManagedThreadId != _mainThread)
        {
            RanOffMainThread++;
        }

        Seen[producer].Add(sequence);
    }
}
