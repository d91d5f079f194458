using System.Reflection;
using Tidewell.Benchmarks;

var benchmarks = (
    from type in typeof(Figure).Assembly.GetTypes()
    from method in type.GetMethods(BindingFlags.Static | BindingFlags.Public)
    let mark = method.GetCustomAttribute<BenchmarkAttribute>()
    where mark is not null
    orderby mark.Name
    select (mark.Name, mark.OnlyByName, Run: method.CreateDelegate<Action>())).ToList();

var names = benchmarks.Select(benchmark => benchmark.Name).ToList();
if (args.Except(names).FirstOrDefault() is { } unknown)
{
    Console.Error.WriteLine($"There is no benchmark '{unknown}'. Choose from: {string.Join(", ", names)}.");
    return 1;
}

foreach (var (name, onlyByName, run) in benchmarks)
{
    if (args.Length == 0 ? !onlyByName : args.Contains(name))
        run();
}

return 0;
