namespace Hexflock.LevelTool.Generating;

/// <summary>
/// Orders levels into a staircase: from the easiest up, in flights of <see cref="Flight"/>; each flight climbs,
/// and after its peak comes the easiest level of the flight as a breather.
/// </summary>
public static class Staircase
{
    public const int Flight = 10;

    public static List<T> Arrange<T>(IEnumerable<T> levels, Func<T, double> difficulty)
    {
        var sorted = levels.OrderBy(difficulty).ToList();
        var arranged = new List<T>();
        for (var start = 0; start < sorted.Count; start += Flight)
        {
            var flight = sorted.Skip(start).Take(Flight).ToList();
            arranged.AddRange(flight.Count > 2 ? flight.Skip(1).Append(flight[0]) : flight);
        }
        return arranged;
    }
}
