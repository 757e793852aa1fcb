namespace Spider.Tools.Markers;

using System.Numerics;
using Spider.Game.Animation.Markers;

/// <summary>Collects the cards of a figure: single cards, and strokes of cards laid along a line.</summary>
public sealed class Figure(string name)
{
    private readonly List<WinMarker> cards = [];

    public string Name { get; } = name;

    public int Count => cards.Count;

    public Figure Card(Vector2 at, float scale, float angle = 0)
    {
        cards.Add(new WinMarker(new Vector3(at, 0), new Vector3(scale, scale, 1), new Vector3(0, 0, angle), WinMarker.CentrePivot));
        return this;
    }

    /// <summary><paramref name="count"/> cards spaced along the line, each turned to run along it (plus <paramref name="turn"/>).</summary>
    public Figure Stroke(IReadOnlyList<Vector2> line, int count, bool closed, float scale, float turn = 0)
    {
        foreach (var (p, d) in Strokes.Spaced(line, count, closed)) Card(p, scale, Strokes.Along(d) + turn);
        return this;
    }

    /// <summary>Cards on a grid filling the inside of a shape, upright.</summary>
    public Figure Fill(Func<Vector2, bool> inside, Vector2 from, Vector2 to, Vector2 step, float scale, int? limit = null)
    {
        var added = 0;
        for (var y = from.Y; y <= to.Y; y += step.Y)
        {
            var row = (int)MathF.Round((y - from.Y) / step.Y);
            for (var x = from.X + (row % 2 == 1 ? step.X / 2 : 0); x <= to.X; x += step.X)
            {
                if (!inside(new Vector2(x, y)) || added == limit) continue;
                Card(new Vector2(x, y), scale);
                added++;
            }
        }
        return this;
    }

    public WinMarker[] Build(int expected)
    {
        if (cards.Count != expected) throw new InvalidOperationException($"{Name} has {cards.Count} cards, {expected} wanted");
        return cards.ToArray();
    }
}
