/*
 * Sorts a fixed set of points into cellX by cellY equal cells over their bounding box, so that a
 * search can begin near the query. The constructor files each point's index under its cell.
 * GetNearest then widens the ring around the query's cell until GetArrayIndexsByLayer finds
 * candidates, and measures distances among those alone. The given array is kept, not copied, so
 * points moved later would no longer match their cells.
 */
namespace KV5.Battle;

public sealed partial class MapWayPoint
{
    /// <summary>Finds a near point of a set by searching a grid in growing rings. Rows count from the top.</summary>
    public sealed class QTreeSearch
    {
        private readonly Vector2[] m_points;
        private readonly int m_cellX;
        private readonly int m_cellY;
        private readonly float m_minX;
        private readonly float m_maxY;
        /// <summary>
        /// The width of one cell along X, while m_cellColumn is its height along Y: 50 units over
        /// ten columns give 5. Either is zero if all points share that coordinate.
        /// </summary>
        private readonly float m_cellRow;
        private readonly float m_cellColumn;
        private readonly SearchCell[] m_searchCellArray;

        public QTreeSearch(Vector2[] points, int cellX, int cellY)
        {
            (m_points, m_cellX, m_cellY) = (points, cellX, cellY);
            // Seeded with a real point, so that the origin does not stretch the box.
            var min = points.Aggregate(points.FirstOrDefault(), Vector2.Min);
            var max = points.Aggregate(min, Vector2.Max);
            (m_minX, m_maxY, m_cellRow, m_cellColumn) = (
                min.X,
                max.Y,
                (max.X - min.X) / cellX,
                (max.Y - min.Y) / cellY
            );
            m_searchCellArray = [.. Enumerable.Range(0, cellX * cellY).Select(_ => new SearchCell([]))];
            foreach (var (index, point) in points.Index())
            {
                // A point on the right or bottom edge divides out to one past the last cell. With
                // ten columns over 0 to 50, X = 50 gives 10, which is cut to 9.
                var (row, column) = (
                    Math.Min(GetPointRowIndex(point), cellY - 1),
                    Math.Min(GetPointColumnIndex(point), cellX - 1)
                );
                m_searchCellArray[GetArrayIndexByRowColumn(row, column)].PointsIndexList.Add(index);
            }
        }

        /// <summary>
        /// Measured downwards from the highest Y, so the top row is 0. A query outside the box can
        /// give a row outside the grid.
        /// </summary>
        public int GetPointRowIndex(Vector2 point) => m_cellColumn == 0 ? 0 : (int)((m_maxY - point.Y) / m_cellColumn);

        public int GetPointColumnIndex(Vector2 point) => m_cellRow == 0 ? 0 : (int)((point.X - m_minX) / m_cellRow);

        public int GetArrayIndexByRowColumn(int row, int column) => column + row * m_cellX;

        public bool IsValidRow(int row) => row >= 0 && row < m_cellY;

        public bool IsValidColumn(int column) => column >= 0 && column < m_cellX;

        public int GetMaxDepthSearchLayers(Vector2 point)
        {
            var (row, column) = (GetPointRowIndex(point), GetPointColumnIndex(point));
            // The distance in cells to the farthest edge: row 2, column 3 in a ten by ten grid
            // gives 7.
            return Math.Max(Math.Max(row, m_cellY - 1 - row), Math.Max(column, m_cellX - 1 - column));
        }

        /// <summary>The points in a ring of cells; the first ring includes the point's own cell.</summary>
        public List<int> GetArrayIndexsByLayer(Vector2 point, int layer)
        {
            var (row, column) = (GetPointRowIndex(point), GetPointColumnIndex(point));
            List<int> found = [];
            if (layer == 1)
                Collect(row, column);
            // Each of the four runs stops one cell short of a corner that another run covers, so
            // no cell is taken twice: layer 1 visits 8 cells, layer 2 visits 16.
            for (var i = -layer; i < layer; i++)
                Collect(row - layer, column + i);
            for (var i = -layer; i < layer; i++)
                Collect(row + i, column + layer);
            for (var i = 1 - layer; i <= layer; i++)
                Collect(row + layer, column + i);
            for (var i = 1 - layer; i <= layer; i++)
                Collect(row + i, column - layer);
            return found;

            void Collect(int r, int c)
            {
                if (IsValidRow(r) && IsValidColumn(c))
                    found.AddRange(m_searchCellArray[GetArrayIndexByRowColumn(r, c)].PointsIndexList);
            }
        }

        /// <summary>The nearest point of the first ring that has any, or -1.</summary>
        public int GetNearest(Vector2 point)
        {
            for (var layer = 1; layer <= GetMaxDepthSearchLayers(point); layer++)
            {
                if (GetArrayIndexsByLayer(point, layer) is [_, ..] candidates)
                    return candidates.MinBy(index => Vector2.DistanceSquared(m_points[index], point));
            }
            return -1;
        }

        private sealed record SearchCell(List<int> PointsIndexList);
    }
}
