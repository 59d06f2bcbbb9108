using Monetization.Runtime.Utilities;

namespace Monetization.Runtime.RemoteConfig;

/// <summary>
/// Runs the continuation of a vendor task on the main thread: when the task ends (on whatever
/// thread the library ends it), the next step is handed to <see cref="ThreadDispatcher"/> and runs
/// at the next frame. A step that throws is reported by the dispatcher like any failed action.
/// </summary>
internal static class MainThreadContinuation
{
    /// <returns>A task that ends when the step has run on the main thread.</returns>
    public static Task ContinueOnMainThread<TTask>(this TTask task, Action<TTask> next)
        where TTask : Task
    {
        var ran = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        task.ContinueWith(
            done => ThreadDispatcher.Enqueue(() =>
            {
                try
                {
                    next((TTask)done);
                    ran.SetResult();
                }
                catch (Exception e)
                {
                    ran.SetException(e);
                    throw;
                }
            }),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
        return ran.Task;
    }
}
