namespace Hedgehold.Bench;

/// <summary>Prints the figures as the rows of a Markdown table.</summary>
static class Table
{
    const int FigureWidth = 62, ValueWidth = 10, TargetWidth = 16, VerdictWidth = 6;

    public static void Head()
    {
        Row("Figure", "Measured", "Target", "");
        Row(new('-', FigureWidth), new string('-', ValueWidth - 1) + ":", new('-', TargetWidth), new('-', VerdictWidth));
    }

    /// <summary>A figure without a target, by which the others are read.</summary>
    public static void Note(string figure, double value, string unit) => Row(figure, Amount(value, unit), "", "");

    public static void AtMost(string figure, double value, double limit, string unit) =>
        Row(figure, Amount(value, unit), limit == 0 ? "none" : $"at most {Amount(limit, unit)}", value <= limit ? "met" : "missed");

    public static double Median(IEnumerable<double> values) => values.Order().ToArray() is var sorted ? sorted[sorted.Length / 2] : 0;

    static string Amount(double value, string unit) => $"{value.ToString(value >= 100 ? "0" : value >= 10 ? "0.#" : "0.##")} {unit}";

    static void Row(string figure, string value, string target, string verdict) =>
        Console.WriteLine($"| {figure,-FigureWidth} | {value,ValueWidth} | {target,-TargetWidth} | {verdict,-VerdictWidth} |");
}
