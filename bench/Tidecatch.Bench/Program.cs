using System.Globalization;
using Tidecatch.Bench;

// Prints each measurement as a figure against its goal. Run with: dotnet run -c Release --project bench/Tidecatch.Bench -- [what]
var what = args.Length > 0 ? args[0] : "all";
var ci = CultureInfo.InvariantCulture;
var known = new[] { "all", "save" };
if (Array.IndexOf(known, what) < 0)
{
    Console.Error.WriteLine($"usage: Tidecatch.Bench [{string.Join('|', known)}]");
    return 2;
}
if (what is "all" or "save")
{
    var ms = SaveBench.MedianMilliseconds();
    Console.WriteLine(string.Create(ci, $"save: median store write {ms:0.000} ms (goal at most 8 ms)"));
}
return 0;
