/*
 * Collects measured figures and judges each against its goal. AtMost and AtLeast build a Figure,
 * and Add keeps it and prints its row at once. WriteJson writes the figures gathered so far, so it
 * belongs after the last measurement.
 */
using System.Globalization;
using System.Text.Json;

namespace Tidecatch.Bench;

/// <summary>Every figure beside its goal and its spread over the runs: printed as a table, and written as one JSON array when asked.</summary>
public sealed class Report
{
    public sealed record Figure(string Name, double Value, string Unit, string Goal, bool Met, string Spread);

    private readonly List<Figure> figures = new();

    /// <summary>
    /// The verdict uses the unrounded value, while the row shows three decimals: with a goal of 5,
    /// a value of 5.0004 prints as 5 and is still NOT MET. A value equal to the goal is met.
    /// </summary>
    public void AtMost(string name, double value, string unit, double goal, string spread, string? goalText = null) =>
        Add(new Figure(name, Math.Round(value, 3), unit, goalText ?? "at most " + goal.ToString(CultureInfo.InvariantCulture), value <= goal, spread));

    public void AtLeast(string name, double value, string unit, double goal, string spread) =>
        Add(new Figure(name, Math.Round(value, 3), unit, "at least " + goal.ToString(CultureInfo.InvariantCulture), value >= goal, spread));

    private void Add(Figure f)
    {
        figures.Add(f);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{f.Name,-26} {f.Value,12:0.###} {f.Unit,-30} goal {f.Goal,-34} {(f.Met ? "met" : "NOT MET"),-8} spread {f.Spread}"));
    }

    public void WriteJson(string path)
    {
        var rows = figures.Select(f => new Dictionary<string, object> { ["name"] = f.Name, ["value"] = f.Value, ["unit"] = f.Unit, ["goal"] = f.Goal, ["met"] = f.Met, ["spread"] = f.Spread });
        File.WriteAllText(path, JsonSerializer.Serialize(rows, new JsonSerializerOptions { WriteIndented = true }) + "\n");
    }
}
