using System.Reflection;
using Skyquill.Benchmarks;

// Runs the benchmarks whose names contain any of the arguments, or all of them.
var chosen = Assembly.GetExecutingAssembly().GetTypes()
    .Where(type => type.IsSubclassOf(typeof(Benchmark)))
    .Where(type => args.Length == 0 || args.Any(word => type.Name.Contains(word, StringComparison.OrdinalIgnoreCase)));

foreach (var type in chosen.OrderBy(type => type.Name, StringComparer.Ordinal))
    Console.WriteLine($"{type.Name}: {((Benchmark)Activator.CreateInstance(type)!).Run()}");
