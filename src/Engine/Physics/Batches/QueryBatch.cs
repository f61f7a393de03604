/*
 * Hands arrays of casts, overlap tests or nearest-point questions to worker threads and returns a
 * task for the answers. The public overloads differ only in the function that answers one command;
 * all meet in the private generic method, which brings the collider tree up to date, splits the
 * indices into ranges and registers the task with the tree. Result i belongs to command i.
 */
using System.Collections.Concurrent;

namespace Hearthward.Engine.Physics;

/// <summary>Answers many queries on worker threads, one result to each, for the world as it was at the call.</summary>
/// <remarks>Once a collider has changed, the main thread's next query waits for the batches in flight.</remarks>
public static class QueryBatch
{
    public static Task<CastHit[]> Start(CastCommand[] commands, int commandsPerJob = 1) =>
        Start(commands, commandsPerJob, static command =>
        {
            var filter = new QueryFilter(command.layers, command.triggers);
            ColliderTree.Cast(command.volume, command.direction.normalized, command.maxDistance, filter, out var hit);
            return hit;
        });

    public static Task<Collider?[]> Start(OverlapCommand[] commands, int commandsPerJob = 1) =>
        Start(commands, commandsPerJob, static command =>
        {
            Collider? first = null;
            var filter = new QueryFilter(command.layers, command.triggers);
            // The span has room for one collider, so a command gets one that overlaps, or null if
            // none does.
            ColliderTree.Overlap(command.volume, filter, new Span<Collider?>(ref first));
            return first;
        });

    public static Task<Vec3[]> Start(NearestPointCommand[] commands, int commandsPerJob = 1)
    {
        // Proxies are fetched here on the calling thread, because CurrentProxy may queue a change
        // and refresh the tree.
        var queries = Array.ConvertAll(commands, command => (command.point, proxy: command.collider.CurrentProxy()));
        return Start(queries, commandsPerJob, static query => query.proxy.ClosestPoint(query.point));
    }

    private static Task<TResult[]> Start<TCommand, TResult>(
        TCommand[] commands, int commandsPerJob, Func<TCommand, TResult> answer)
    {
        var results = new TResult[commands.Length];
        if (commands.Length == 0)
        {
            return Task.FromResult(results);
        }

        // Pending changes go in before the workers start reading the tree.
        ColliderTree.Refresh();
        // With 100 commands on 8 processors, 100 / 8 + 1 gives jobs of 13, thus 8 ranges; a larger
        // commandsPerJob makes fewer.
        var jobSize = Math.Max(commandsPerJob, commands.Length / Environment.ProcessorCount + 1);
        var batch = Task.Run(() =>
        {
            Parallel.ForEach(Partitioner.Create(0, commands.Length, jobSize), job =>
            {
                for (var i = job.Item1; i < job.Item2; i++)
                {
                    results[i] = answer(commands[i]);
                }
            });
            return results;
        });
        ColliderTree.HoldFor(batch);
        return batch;
    }
}
