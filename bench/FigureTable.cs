namespace Bench;

/// <summary>Prints rows of min / median / max figures under one heading, so that compared figures stand side by side.</summary>
public sealed class FigureTable(string title)
{
    private readonly List<(string Name, Spread Figures, string Unit, string Number)> _rows = [];

    public FigureTable Add(string name, Spread figures, string unit, string number = "F1")
    {
        _rows.Add((name, figures, unit, number));
        return this;
    }

    public void Print()
    {
        var width = Math.Max(40, _rows.Count == 0 ? 0 : _rows.Max(row => row.Name.Length) + 2);
        Console.WriteLine();
        Console.WriteLine(title);
        Console.WriteLine($"{"".PadRight(width)}{"min",8} {"median",8} {"max",8}");
        foreach (var (name, figures, unit, number) in _rows)
            Console.WriteLine($"{name.PadRight(width)}{figures.Format(number)}  {unit}");
    }
}
