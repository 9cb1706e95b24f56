using System.Runtime.ExceptionServices;
using GinRummy.Engine.Threading;

namespace GinRummy.Match;

/// Helpers for the match's timed routines, which run on the main thread between their waits.
internal static class MainThreadRoutine
{
    /// Makes the routine's waits resume through the main thread's dispatcher, whatever context its
    /// caller runs under. Call it first thing in a routine; the caller's own context is left as it was.
    public static void ResumeOnMainThread(MainThreadDispatcher dispatcher) => SynchronizationContext.SetSynchronizationContext(dispatcher);

    /// Lets a routine run on without anyone awaiting it. A fault is rethrown on the main thread at
    /// the dispatcher's next pump, so it is never lost silently.
    public static void Forget(this Task routine, MainThreadDispatcher dispatcher) =>
        routine.ContinueWith(
            faulted =>
            {
                var error = faulted.Exception!.InnerException ?? faulted.Exception;
                dispatcher.Post(_ => ExceptionDispatchInfo.Throw(error), null);
            },
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
}
