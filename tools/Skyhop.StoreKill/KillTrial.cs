/*
 * Kills a saving process over and over and checks what each kill leaves on disk. Run repeats
 * RunRound, which waits for a writer's first acknowledgement, kills it after a random pause and
 * hands the last acknowledged count to CheckStore. The rounds share one folder, so each writer
 * goes on from the store the one before left, and three tallies decide the exit code.
 */
using System.Diagnostics;
using System.Globalization;
using Skyhop.Engine.App;
using Skyhop.Engine.Storage;

namespace Skyhop.StoreKill;

/// <summary>The rounds of killing: start the writers, kill the first at a random moment, then read what it left.</summary>
internal sealed class KillTrial(KillOptions options)
{
    /// <summary>
    /// The seed repeats the pauses, not the exact point a kill lands on, which also depends on
    /// process scheduling.
    /// </summary>
    private readonly System.Random _random = new(options.Seed);
    private readonly string _folder = Directory.CreateTempSubdirectory("skyhop-kill-").FullName;
    private int _corrupt;
    private int _lost;
    private int _notRefused;

    private static readonly string BadCopies = KeyValueStore.FileName + ".bad*";

    public int Run()
    {
        try
        {
            for (var round = 1; round <= options.Rounds; round++)
            {
                RunRound();
                if (round % 100 == 0)
                    Console.WriteLine($"{round} rounds: {_corrupt} corrupt, {_lost} lost, {_notRefused} second writers not refused");
            }
        }
        finally
        {
            Directory.Delete(_folder, recursive: true);
        }
        var way = options.AtSceneChanges ? " saving at scene changes" : "";
        Console.WriteLine($"{options.Rounds} rounds with {options.Writers} writer(s){way}: {_corrupt} corrupt stores, {_lost} lost acknowledged saves, {_notRefused} second writers not refused");
        return _corrupt + _lost + _notRefused == 0 ? 0 : 1;
    }

    private void RunRound()
    {
        using var first = Writer();
        var acked = 0;
        var firstAck = new TaskCompletionSource();
        first.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && line.StartsWith("ack ", StringComparison.Ordinal))
            {
                // Stored before firstAck is set, so the waiting thread can't go on with acked
                // still 0. "ack 17" gives 17.
                Volatile.Write(ref acked, int.Parse(line.AsSpan(4), CultureInfo.InvariantCulture));
                firstAck.TrySetResult();
            }
        };
        first.BeginOutputReadLine();
        // The first ack also shows that this writer holds the folder, so a second one started now
        // has a lock to run into.
        if (!firstAck.Task.Wait(TimeSpan.FromSeconds(30)))
            throw new TimeoutException("a writer acknowledged no save within 30 s");
        if (options.Writers == 2)
            CheckSecondIsRefused();
        Thread.Sleep(_random.Next(1, 60));
        first.Kill();
        // Without a time limit this also waits until the redirected output is read to its end, so
        // acks still in the pipe are counted before acked is read.
        first.WaitForExit();
        CheckStore(Volatile.Read(ref acked));
    }

    private void CheckSecondIsRefused()
    {
        using var second = Writer();
        var said = second.StandardOutput.ReadLine();
        if (!second.WaitForExit(10_000))
            second.Kill();
        if (said != "refused" || second.ExitCode != StoreWriter.Refused)
            _notRefused++;
    }

    /// <summary>
    /// The stored count may be ahead of acked, as a kill can fall between a save and its ack: with
    /// 41 acknowledged, 42 is fine and 40 is a loss.
    /// </summary>
    private void CheckStore(int acked)
    {
        var logged = new List<string>();
        using var context = new EngineContext(new EngineSettings { DataDirectory = _folder, LogSink = (_, line) => logged.Add(line) });
        var count = context.Store.GetInt(StoreWriter.CountKey);
        if (logged.Count > 0 || Directory.GetFiles(_folder, BadCopies).Length > 0)
        {
            _corrupt++;
            Console.WriteLine($"corrupt store after the kill: {string.Join("; ", logged)}");
            // Left in place, these copies would make the following rounds count as corrupt too.
            foreach (var bad in Directory.GetFiles(_folder, BadCopies))
                File.Delete(bad);
        }
        else if (count < acked)
        {
            _lost++;
            Console.WriteLine($"lost saves: the store holds {count}, the writer had acknowledged {acked}");
        }
    }

    private Process Writer()
    {
        var self = typeof(KillTrial).Assembly.Location;
        var info = new ProcessStartInfo("dotnet", [self, "writer", _folder, options.AtSceneChanges ? "scenes" : "saves"])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        return Process.Start(info) ?? throw new InvalidOperationException("the writer did not start");
    }
}
