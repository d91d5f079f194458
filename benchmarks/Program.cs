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

// Standard output holds the figures alone, a second process's too, so a benchmark that adds no line to it measured
// nothing: a failure, told once the others have run.
var output = new CountedLines(Console.Out);
Console.SetOut(output);
List<string> silent = [];
foreach (var (name, onlyByName, run) in benchmarks)
{
    if (args.Length == 0 ? onlyByName : !args.Contains(name))
        continue;

    var before = output.Count;
    run();
    if (output.Count == before)
        silent.Add(name);
}

foreach (var name in silent)
    Console.Error.WriteLine($"The benchmark '{name}' printed no figure: it measured nothing.");
return silent is [] ? 0 : 1;
