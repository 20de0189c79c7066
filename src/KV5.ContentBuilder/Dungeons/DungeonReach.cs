using KV5.Rogue;

namespace KV5.ContentBuilder.Dungeons;

/// <summary>
/// The cells that a squad can walk to from the start, stepping as the path finder does (a diagonal step needs both
/// corner cells free), through every door whose key it can pick up, every portal it can stand beside and the tile of
/// every squad it can fight, which is free once the squad is beaten.
/// </summary>
internal sealed class DungeonReach
{
    private static readonly (int X, int Y)[] Around =
    [
        (-1, 1),
        (-1, 0),
        (-1, -1),
        (0, 1),
        (0, -1),
        (1, 1),
        (1, 0),
        (1, -1),
    ];

    private readonly DungeonMap _map;
    private readonly DungeonMap.Placed?[] _cover;
    private readonly bool[] _reached;

    public DungeonReach(DungeonMap map, DungeonMap.Placed start)
    {
        _map = map;
        _cover = new DungeonMap.Placed?[map.Columns * map.Rows];
        _reached = new bool[_cover.Length];
        foreach (var placed in map.Objects)
        {
            foreach (var cell in Cells(placed))
                _cover[cell] = placed;
        }

        HashSet<DungeonMap.Placed> opened = [];
        List<int> seeds = [map.Cell(start.Column, start.Row)];
        // Each round walks as far as it can, then opens what the keys it found open, clears the squads it met and steps
        // through the portals it found.
        while (true)
        {
            Flood(seeds, opened);
            var grown = false;
            foreach (
                var door in map.Objects.Where(placed =>
                    placed.Type == DungeonObjectType.Door && !opened.Contains(placed)
                )
            )
            {
                if (
                    CanUse(door)
                    && map.Objects.Any(key => key.Type == DungeonObjectType.Key && key.Name == door.Name && CanUse(key))
                )
                    grown |= opened.Add(door);
            }
            foreach (
                var squad in map.Objects.Where(placed =>
                    placed.Type == DungeonObjectType.Squad && !opened.Contains(placed) && CanUse(placed)
                )
            )
                grown |= opened.Add(squad);
            foreach (
                var portal in map.Objects.Where(placed => placed.Type == DungeonObjectType.Portal && CanUse(placed))
            )
            {
                foreach (var target in DungeonChecks.Destinations(map, portal))
                {
                    var cell = map.Cell(target.Column, target.Row);
                    if (!seeds.Contains(cell))
                    {
                        seeds.Add(cell);
                        grown = true;
                    }
                }
            }
            if (!grown)
                return;
        }
    }

    /// <summary>Whether the squad can stand beside one of the object's cells.</summary>
    public bool CanUse(DungeonMap.Placed placed) =>
        Cells(placed).Any(cell => Around.Any(step => Neighbour(cell, step) is { } next && _reached[next]));

    private void Flood(List<int> seeds, HashSet<DungeonMap.Placed> opened)
    {
        Array.Clear(_reached);
        var queue = new Queue<int>(seeds);
        foreach (var seed in seeds)
            _reached[seed] = true;
        while (queue.TryDequeue(out var cell))
        {
            foreach (var step in Around)
            {
                if (Neighbour(cell, step) is not { } next || _reached[next] || !Walkable(next, opened))
                    continue;
                // Diagonal steps do not cut corners.
                if (step.X != 0 && step.Y != 0 && !(IsFree(cell, (step.X, 0)) && IsFree(cell, (0, step.Y))))
                    continue;
                _reached[next] = true;
                queue.Enqueue(next);
            }
        }

        bool IsFree(int from, (int X, int Y) step) => Neighbour(from, step) is { } corner && Walkable(corner, opened);
    }

    private bool Walkable(int cell, HashSet<DungeonMap.Placed> opened) =>
        _cover[cell] is not { } placed
        || placed.Type is DungeonObjectType.Bridge or DungeonObjectType.Portal
        || opened.Contains(placed);

    private int? Neighbour(int cell, (int X, int Y) step)
    {
        var (column, row) = (cell % _map.Columns + step.X, cell / _map.Columns + step.Y);
        return column >= 0 && column < _map.Columns && row >= 0 && row < _map.Rows ? _map.Cell(column, row) : null;
    }

    private IEnumerable<int> Cells(DungeonMap.Placed placed)
    {
        for (var row = placed.Row - placed.Height + 1; row <= placed.Row; row++)
        {
            for (var column = placed.Column - placed.Width + 1; column <= placed.Column; column++)
                yield return _map.Cell(column, row);
        }
    }
}
