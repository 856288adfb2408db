using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>
/// Walls on a square grid, full cells from the floor up to <see cref="Height"/>, for hiding renderers that walls
/// stand between the camera and (<see cref="MeshRenderer.occludable"/>). From an eye below the wall tops a line
/// of sight is blocked exactly when its ground projection crosses a wall cell, so visibility is a question about
/// cells: which cells can any point of the eye's cell see. That set is worked out again only when the eye moves
/// to another cell, by grid ray walks between points spread over both cells, and it holds for every eye position
/// inside the cell, so a figure stepping round a corner is drawn in the frame it comes into view.
/// </summary>
public sealed class OcclusionGrid
{
    /// <summary>Sample points per cell side; the walks run between every pair of points of two cells.</summary>
    private const int Samples = 3;
    /// <summary>Samples stay this fraction of a cell inside it, off the exact cell borders.</summary>
    private const float Inset = 0.02f;

    private readonly bool[] _solid;
    private readonly bool[] _visible;
    private readonly Vector2[] _offsets = new Vector2[Samples * Samples];
    private int _eyeCell = -1;
    private bool _active;

    /// <param name="solid">Wall cells, [row, column]; rows run along z, columns along x.</param>
    /// <param name="firstCellCentre">Where the centre of cell [0, 0] lies on the ground (x, z).</param>
    /// <param name="cellSize">The side of a cell.</param>
    /// <param name="height">The walls' height: an eye above it sees over them.</param>
    public OcclusionGrid(bool[,] solid, Vector2 firstCellCentre, float cellSize, float height)
    {
        Rows = solid.GetLength(0);
        Columns = solid.GetLength(1);
        CellSize = cellSize;
        Height = height;
        // The grid's own coordinates: cell [r, c] covers [c, c + 1) x [r, r + 1).
        Origin = firstCellCentre - new Vector2(cellSize / 2f);
        _solid = new bool[Rows * Columns];
        _visible = new bool[Rows * Columns];
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
                _solid[r * Columns + c] = solid[r, c];
        for (int i = 0; i < Samples; i++)
            for (int j = 0; j < Samples; j++)
                _offsets[i * Samples + j] = new Vector2(Spread(i), Spread(j));
    }

    public int Rows { get; }
    public int Columns { get; }
    public float CellSize { get; }
    public float Height { get; }
    /// <summary>The ground point (x, z) of the outer corner of cell [0, 0].</summary>
    public Vector2 Origin { get; }

    private static float Spread(int i) => Inset + (1f - 2f * Inset) * i / (Samples - 1);

    /// <summary>
    /// Prepares the frame seen from <paramref name="eye"/>. From above the walls or outside the grid nothing is
    /// hidden. Allocates nothing.
    /// </summary>
    public void View(Vector3 eye)
    {
        var g = ToGrid(eye);
        int c = (int)MathF.Floor(g.X), r = (int)MathF.Floor(g.Y);
        _active = eye.Y < Height && r >= 0 && c >= 0 && r < Rows && c < Columns && !_solid[r * Columns + c];
        if (!_active)
        {
            _eyeCell = -1;
            return;
        }
        int cell = r * Columns + c;
        if (cell == _eyeCell) return;
        _eyeCell = cell;
        for (int tr = 0; tr < Rows; tr++)
            for (int tc = 0; tc < Columns; tc++)
                _visible[tr * Columns + tc] = !_solid[tr * Columns + tc] && CellSeesCell(r, c, tr, tc);
    }

    /// <summary>Whether a sphere may be seen from the last eye: any cell under its ground circle is visible.</summary>
    public bool MayShow(Vector3 centre, float radius)
    {
        if (!_active) return true;
        var g = ToGrid(centre);
        float rg = radius / CellSize;
        int c0 = (int)MathF.Floor(g.X - rg), c1 = (int)MathF.Floor(g.X + rg);
        int r0 = (int)MathF.Floor(g.Y - rg), r1 = (int)MathF.Floor(g.Y + rg);
        if (r0 < 0 || c0 < 0 || r1 >= Rows || c1 >= Columns) return true;
        for (int r = r0; r <= r1; r++)
            for (int c = c0; c <= c1; c++)
                if (_visible[r * Columns + c]) return true;
        return false;
    }

    private Vector2 ToGrid(Vector3 p) => (new Vector2(p.X, p.Z) - Origin) / CellSize;

    private bool CellSeesCell(int r, int c, int tr, int tc)
    {
        if (r == tr && c == tc) return true;
        var from = new Vector2(c, r);
        var to = new Vector2(tc, tr);
        // The centres first: most cells that are seen at all are seen through them.
        if (Clear(from + new Vector2(0.5f), to + new Vector2(0.5f))) return true;
        foreach (var a in _offsets)
            foreach (var b in _offsets)
                if (Clear(from + a, to + b)) return true;
        return false;
    }

    /// <summary>Walks the cells a segment crosses (grid coordinates); false at the first wall cell.</summary>
    private bool Clear(Vector2 a, Vector2 b)
    {
        int x = (int)MathF.Floor(a.X), y = (int)MathF.Floor(a.Y);
        int endX = (int)MathF.Floor(b.X), endY = (int)MathF.Floor(b.Y);
        var d = b - a;
        int stepX = Math.Sign(d.X), stepY = Math.Sign(d.Y);
        float tDeltaX = stepX == 0 ? float.PositiveInfinity : MathF.Abs(1f / d.X);
        float tDeltaY = stepY == 0 ? float.PositiveInfinity : MathF.Abs(1f / d.Y);
        float tMaxX = stepX > 0 ? (x + 1 - a.X) * tDeltaX : stepX < 0 ? (a.X - x) * tDeltaX : float.PositiveInfinity;
        float tMaxY = stepY > 0 ? (y + 1 - a.Y) * tDeltaY : stepY < 0 ? (a.Y - y) * tDeltaY : float.PositiveInfinity;
        while (x != endX || y != endY)
        {
            if (tMaxX < tMaxY)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                y += stepY;
                tMaxY += tDeltaY;
            }
            // Outside the grid is open ground.
            if (x < 0 || y < 0 || x >= Columns || y >= Rows) continue;
            if (_solid[y * Columns + x]) return false;
        }
        return true;
    }
}
