using System.Threading;

namespace Vantra.Desktop;

/// <summary>
/// Runs helper-program calls one after another on a background thread, so a slow helper never holds up a
/// frame; what a call has to report is handed back and run on the main thread by <see cref="Pump"/>.
/// </summary>
public sealed class HelperWorker
{
    readonly object gate = new();
    readonly Queue<Action> jobs = new();
    readonly Queue<Action> replies = new();
    Thread? thread;
    int pending;

    /// <summary>Jobs queued or running.</summary>
    public int Pending
    {
        get { lock (gate) return pending; }
    }

    /// <summary>Queues <paramref name="job"/> for the background thread; calls run in the order they were posted.</summary>
    public void Post(Action job)
    {
        lock (gate)
        {
            jobs.Enqueue(job);
            pending++;
            if (thread == null)
            {
                // A background thread: a helper stuck past the quit never keeps the process alive.
                thread = new Thread(Loop) { IsBackground = true, Name = "Vantra helpers" };
                thread.Start();
            }
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>From a job: runs <paramref name="onMain"/> at the main thread's next <see cref="Pump"/>.</summary>
    public void Reply(Action onMain)
    {
        lock (gate) replies.Enqueue(onMain);
    }

    /// <summary>Runs the replies that have arrived; call on the main thread.</summary>
    public void Pump()
    {
        while (true)
        {
            Action reply;
            lock (gate)
            {
                if (replies.Count == 0) return;
                reply = replies.Dequeue();
            }
            reply();
        }
    }

    /// <summary>Waits at most <paramref name="limit"/> for the queued jobs, then pumps the replies; true when none is left.</summary>
    public bool Drain(TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        lock (gate)
        {
            while (pending > 0)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) break;
                Monitor.Wait(gate, left);
            }
        }
        Pump();
        return Pending == 0;
    }

    void Loop()
    {
        while (true)
        {
            Action job;
            lock (gate)
            {
                while (jobs.Count == 0) Monitor.Wait(gate);
                job = jobs.Dequeue();
            }
            try
            {
                job();
            }
            catch (Exception e)
            {
                Reply(() => ServiceLog.Warning($"A helper call failed: {e.Message}"));
            }
            lock (gate)
            {
                pending--;
                Monitor.PulseAll(gate);
            }
        }
    }
}
