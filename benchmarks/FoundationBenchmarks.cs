/*
 * Compares resolving a singleton from a service locator with a plain dictionary lookup, and prints
 * what five small operations allocate: a random draw, a lottery, a state machine update, a pool
 * rent and a message send. Resolve divides its times by the batch size, while Allocations measures
 * single operations. The update and the message share one state machine, which moves on with each
 * update.
 */
using Brume;
using Brume.Automaton;
using Brume.DependencyInjection;
using Brume.Messaging;
using Brume.Randoms;
using Random = Brume.Randoms.Random;

namespace Tidewell.Benchmarks;

/// <summary>The costs of the foundation's hot paths.</summary>
internal static class FoundationBenchmarks
{
    // A lookup takes a few nanoseconds, so each timed call makes many, lest the call itself be measured.
    private const int Batch = 1000;

    /// <summary>
    /// Results are stored here so that the JIT cannot drop a lookup as unused.
    /// </summary>
    private static object? s_sink;

    [Benchmark("resolve")]
    public static void Resolve()
    {
        using var locator = new ServiceCollection().AddSingleton<Service>().BuildServiceLocator();
        var id = RuntimeTypeOf<Service>.Id;
        // Keyed by the number that LookUp uses, so both sides fetch the same service. Filling it
        // also resolves each listed service once before the timing starts.
        var dictionary = locator.GetServiceTypes()
            .ToDictionary(type => type.GenerateRuntimeType().Number, type => locator.GetService(type));

        // The two take turns and keep their best, so that a busy spell cannot fall on one side only.
        double lookup = double.MaxValue, resolve = double.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            // A measured call that takes 3,000 ns comes out as 3 ns for one lookup.
            lookup = Math.Min(lookup, Measure.Nanoseconds(LookUp) / Batch);
            resolve = Math.Min(resolve, Measure.Nanoseconds(GetService) / Batch);
        }

        Figure.Print("resolve.dictionary-lookup", lookup, "ns");
        Figure.Print("resolve.singleton", resolve, "ns");
        Figure.Print("resolve.ratio", resolve / lookup, "x");

        void LookUp()
        {
            for (var i = 0; i < Batch; i++)
                s_sink = dictionary[id.Number];
        }

        void GetService()
        {
            for (var i = 0; i < Batch; i++)
                s_sink = locator.GetService<Service>();
        }
    }

    [Benchmark("foundation-allocations")]
    public static void Allocations()
    {
        var random = new Random(seed: 1);
        var machine = CreateRestlessMachine();
        Print("random-draw", () => random.Next(1, 7));
        Print("lottery", () => DrawLot(random));
        Print("state-machine-update", machine.Update);
        Print("pool-rent", () => RecyclableAllocator.Allocate<Ping>().Dispose());
        // Whichever child the updates have left active, its parent handles pings, so the message
        // finds a handler.
        Print("message-send", () => machine.SendMessage<Ping>(sender: null));

        static void Print(string name, Action operation) =>
            Figure.Print($"foundation-allocations.{name}", Measure.AllocatedBytes(operation), "bytes");
    }

    /// <summary>
    /// Allocates, fills, draws from and disposes a table, so the figure covers the whole cycle and
    /// not the draw alone.
    /// </summary>
    private static void DrawLot(IRandomUlong random)
    {
        using var table = RecyclableAllocator.Allocate<LotTable<int>>();
        for (var i = 1; i <= 8; i++)
            table.Add((ulong)i, i);
        table.Lot(random);
    }

    // Two children that hand over to each other on every update, under a parent that handles pings.
    private static StateMachine CreateRestlessMachine()
    {
        var machine = new StateMachine();
        var parent = machine.AddState(state => state.GetScopedDispatcher().On<Ping>(ping => s_sink = ping));
        var left = machine.AddState(onEnter: null);
        var right = machine.AddState(onEnter: null);
        foreach (var (from, to) in new[] { (left, right), (right, left) })
        {
            // Both children get the parent; with only one of them under it, whether a ping is
            // handled would depend on how many updates ran before.
            from.SetParent(parent);
            from.AddTransition(to, _ => true);
        }

        // Entered last, once both children have their parent and their transition.
        machine.ChangeState(left);
        return machine;
    }

    private sealed class Service
    {
        [Inject]
        public Service()
        {
        }
    }

    private sealed class Ping : ParameterlessMessage;
}
