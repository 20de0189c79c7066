using System.Runtime.InteropServices;

namespace KV5.Engine.Navigation;

/// <summary>Buckets items by where they lie, so that a query looks only at its neighbourhood.</summary>
internal sealed class CellGrid<T>(PlanePoint min, PlanePoint max)
{
    private const int Side = 48;
    private const double Margin = 4 * Edge.Tolerance;

    private readonly double _cellSize = Math.Max(Math.Max(max.X - min.X, max.Z - min.Z) / Side, Margin);
    private readonly List<T>?[] _cells = new List<T>?[Side * Side];

    public void AddBox(T item, PlanePoint low, PlanePoint high)
    {
        for (var row = Row(low.Z - Margin); row <= Row(high.Z + Margin); row++)
        {
            for (var column = Column(low.X - Margin); column <= Column(high.X + Margin); column++)
                (_cells[row * Side + column] ??= []).Add(item);
        }
    }

    public void AddSegment(T item, PlanePoint from, PlanePoint to)
    {
        for (var cells = Along(from, to); cells.MoveNext(); )
            (_cells[cells.Index] ??= []).Add(item);
    }

    public ReadOnlySpan<T> At(PlanePoint point) => Items(Row(point.Z) * Side + Column(point.X));

    /// <summary>The buckets that a segment passes through or close by. An item can be in several.</summary>
    public Walk Along(PlanePoint from, PlanePoint to) => new(this, from, to);

    private ReadOnlySpan<T> Items(int index) => CollectionsMarshal.AsSpan(_cells[index]);

    private int Row(double z) => (int)Math.Clamp((z - Origin.Z) / _cellSize, 0, Side - 1);

    private int Column(double x) => (int)Math.Clamp((x - Origin.X) / _cellSize, 0, Side - 1);

    private PlanePoint Origin => min;

    /// <summary>Goes through the cells of a segment row by row, beginning with the row of its start.</summary>
    public struct Walk(CellGrid<T> grid, PlanePoint from, PlanePoint to)
    {
        private readonly int _step = to.Z >= from.Z ? 1 : -1;
        private int _row = -1;
        private int _column;
        private int _lastColumn;

        public readonly int Index => _row * Side + _column;

        public readonly ReadOnlySpan<T> Current => grid.Items(Index);

        public readonly Walk GetEnumerator() => this;

        public bool MoveNext()
        {
            if (++_column <= _lastColumn)
                return true;
            if (_row == grid.Row(to.Z + _step * Margin))
                return false;

            _row = _row < 0 ? grid.Row(from.Z - _step * Margin) : _row + _step;
            // The outermost rows also hold whatever lies beyond the grid.
            var bottom = _row == 0 ? double.NegativeInfinity : grid.Origin.Z + _row * grid._cellSize - Margin;
            var top = _row == Side - 1 ? double.PositiveInfinity : grid.Origin.Z + (_row + 1) * grid._cellSize + Margin;
            var (a, b) = from.Z == to.Z ? (from.X, to.X) : (XAt(bottom), XAt(top));
            _column = grid.Column(Math.Min(a, b) - Margin);
            _lastColumn = grid.Column(Math.Max(a, b) + Margin);
            return true;
        }

        private readonly double XAt(double z) =>
            from.X + (to.X - from.X) * Math.Clamp((z - from.Z) / (to.Z - from.Z), 0, 1);
    }
}
