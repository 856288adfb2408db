using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Maze;

/// <summary>
/// Divides a walled rectangle into a maze by recursive division and opens one entrance in the first row and
/// one exit in the last. Every draw comes from the shared random generator, so a seed reproduces the maze,
/// draw for draw; the decisions are traced to the log.
/// </summary>
public class MazeDataGenerator
{
    public float placementThreshold = 0.1f;
    /// <summary>Walls that may still be built; shared by every maze of this instance.</summary>
    public int sudd = 100000;
    /// <summary>Walls built so far by this instance.</summary>
    public int wall;
    /// <summary>Passages cut into division walls in the current maze.</summary>
    public int[,]? doors;

    private readonly TraceLine _trace = new();

    /// <summary>
    /// Off only to compare with the raw division: walls that seal the exit off are normally cut through.
    /// </summary>
    internal bool RepairsUnsolvable { get; set; } = true;

    public int[,] FromDimensions(int sizeRows, int sizeCols)
    {
        if (sizeRows < 3)
            throw new ArgumentOutOfRangeException(nameof(sizeRows), sizeRows, "A maze needs at least 3 rows: two border rows around the interior.");
        if (sizeCols < 3)
            throw new ArgumentOutOfRangeException(nameof(sizeCols), sizeCols, "A maze needs at least 3 columns: two border columns around the interior.");

        var grid = new int[sizeRows, sizeCols];
        var passages = new int[sizeRows, sizeCols];
        doors = passages;
        for (int r = 0; r < sizeRows; r++)
            for (int c = 0; c < sizeCols; c++)
                if (r == 0 || c == 0 || r == sizeRows - 1 || c == sizeCols - 1) grid[r, c] = 1;

        RecursiveDevision(grid, 1, 1, sizeRows - 2, sizeCols - 2, 1);

        int a = SharedRandom.Range(1, sizeCols - 1);
        int b = SharedRandom.Range(1, sizeCols - 1);
        // Both loops end. No wall ever runs along columns 1 and 2, so they stay floor in row 1; in the last
        // interior row only a wall laid along that row can cover them, and its passage survives because the
        // row then forms a chamber one cell thin that is never divided.
        while (grid[1, a] != 0) a = SharedRandom.Range(1, sizeCols - 1);
        grid[0, a] = 0;
        while (grid[sizeRows - 2, b] != 0) b = SharedRandom.Range(1, sizeCols - 1);
        grid[sizeRows - 1, b] = 0;

        if (RepairsUnsolvable) MazeRepair.ConnectOpenings(grid, a, b);
        return grid;
    }

    internal int chooseOrentation(int width, int height) => height >= width ? 1 : 0;

    internal void RecursiveDevision(int[,] grid, int x, int y, int width, int height, int orientation)
    {
        var doorGrid = doors ?? throw new InvalidOperationException("FromDimensions prepares the passage grid first.");
        // Once per chamber: with no sink attached the trace lines are not even formatted.
        _trace.Enabled = Debug.HasSinks;
        if (width < 4 || height < 4)
        {
            _trace.Start("space too small").Emit();
            return;
        }

        int wx, wy, px, py, dx, dy, length;
        if (orientation == 1)
        {
            wy = y + SharedRandom.Range(2, height - 2);
            px = x + SharedRandom.Range(2, width - 2);
            wx = x;
            py = y;
            dx = 1;
            dy = 0;
            length = width;
        }
        else
        {
            wx = x + SharedRandom.Range(2, width - 2);
            py = y + SharedRandom.Range(2, height - 2);
            wy = y;
            px = x;
            dx = 0;
            dy = 1;
            length = height;
        }

        _trace.Start("width:").Add(width).Add(" height:").Add(height).Add(" x:").Add(x).Add(" y:").Add(y)
            .Add(" wx:").Add(wx).Add(" wy:").Add(wy).Emit();

        int dontbuild = 0;
        if (FirstScan(doorGrid, wx, wy, dx, dy, length, out int cx, out int cy))
        {
            _trace.Start("doorwx:").Add(cx).Add(" doorwy").Add(cy).Emit();
            if (orientation == 1)
            {
                _trace.Start("changing horizontal(dx").Add(1).Add(") wall at wy:").Add(wy).Add(" wx:").Add(wx)
                    .Add(" because WX:").Add(wx).Add("  height:").Add(height).Add(" width:").Add(width).Add(" x:").Add(x).Emit();
                if (wy + 1 < height) wy++;
                else if (wy - 1 > y + 1) wy--;
                else dontbuild = 1;
            }
            else
            {
                _trace.Start("changing vertical(dx").Add(dx).Add(") wall at wy:").Add(wy).Add(" wx:").Add(wx)
                    .Add(" because WX:").Add(wx).Add(" height:").Add(height).Add(" width:").Add(width).Add(" x:").Add(x).Emit();
                if (wx + 1 < width) wx++;
                else if (wx - 1 > x + 1) wx--;
                else dontbuild = 1;
            }
            _trace.Start("changed to y:").Add(wy).Add(" x:").Add(wx).Emit();

            int ex = wx >= 2 ? dx : 0, ey = wy >= 2 ? dy : 0;
            _trace.Start("Checking again for doors at altwx").Add(wx - ex).Add(" altwy").Add(wy - ey).Add(" dx").Add(dx)
                .Add(" doors").Add(doorGrid.Length).Emit();
            if (FindDoor(doorGrid, wx - ex, wy - ey, dx, dy, length + 1 + ex + ey, out cx, out cy))
                dontbuild = SecondShift(x, y, width, height, orientation, dx, cx, cy, ref wx, ref wy, dontbuild);
        }
        _trace.Start("dontbuild:").Add(dontbuild).Emit();

        if (dontbuild == 0 && sudd >= 1) BuildWall(grid, doorGrid, wx, wy, dx, dy, px, py, length, width, height);

        if (orientation == 1)
        {
            int first = wy - y, second = height - (wy - y);
            RecursiveDevision(grid, x, y, width, first, first >= width ? 1 : 0);
            RecursiveDevision(grid, x, wy, width, second, second >= width ? 1 : 0);
        }
        else
        {
            int first = wx - x, second = width - (wx - x);
            RecursiveDevision(grid, x, y, first, height, height >= first ? 1 : 0);
            RecursiveDevision(grid, wx, y, second, height, height >= second ? 1 : 0);
        }
    }

    /// <summary>
    /// Scans the wall's run plus the cells where it would meet the enclosing walls, one trace line per cell.
    /// </summary>
    private bool FirstScan(int[,] doorGrid, int wx, int wy, int dx, int dy, int length, out int cx, out int cy)
    {
        int ex = wx >= 2 ? dx : 0, ey = wy >= 2 ? dy : 0;
        cx = wx - ex;
        cy = wy - ey;
        for (int i = length + 1 + ex + ey; i > 0; i--, cx += dx, cy += dy)
        {
            _trace.Start("checking wx").Add(cx).Add(" wy").Add(cy).Emit();
            if (doorGrid[cx, cy] == 1) return true;
        }
        return false;
    }

    private static bool FindDoor(int[,] doorGrid, int startX, int startY, int dx, int dy, int count, out int cx, out int cy)
    {
        cx = startX;
        cy = startY;
        for (int i = count; i > 0; i--, cx += dx, cy += dy)
            if (doorGrid[cx, cy] == 1) return true;
        return false;
    }

    /// <summary>The shift after a second passage hit; it tests the other extent than the first shift does.</summary>
    private int SecondShift(int x, int y, int width, int height, int orientation, int dx, int cx, int cy,
        ref int wx, ref int wy, int dontbuild)
    {
        _trace.Start("2doorwx:").Add(cx).Add(" 2doorwy").Add(cy).Emit();
        if (width < 6) return 1;
        if (orientation == 1)
        {
            _trace.Start("changing again horizontal(dx").Add(1).Add(") wall at wy:").Add(wy).Add(" wx:").Add(wx)
                .Add(" because WX:").Add(wx).Add(" and height:").Add(height).Add(" width:").Add(width).Add(" x:").Add(x).Emit();
            if (wy + 1 < width) wy++;
            else if (wy - 1 > y + 1) wy--;
            else dontbuild = 1;
        }
        else
        {
            _trace.Start("changing again vertical(dx").Add(dx).Add(") wall at wy:").Add(wy).Add(" wx:").Add(wx)
                .Add(" because WX:").Add(wx).Add(" and height:").Add(height).Add(" width:").Add(width).Add(" x:").Add(x).Emit();
            if (wx + 1 < height) wx++;
            else if (wx - 1 > x + 1) wx--;
            else dontbuild = 1;
        }
        _trace.Start("changed to y:").Add(wy).Add(" x:").Add(wx).Emit();
        return dontbuild;
    }

    private void BuildWall(int[,] grid, int[,] doorGrid, int wx, int wy, int dx, int dy, int px, int py, int length,
        int width, int height)
    {
        wall++;
        _trace.Start("drawing wall ").Add(wall).Add(" dx").Add(dx).Add(" at y:").Add(wy).Add(" x:").Add(wx)
            .Add(" width:").Add(width).Add(" height:").Add(height).Emit();
        for (int i = 0, cx = wx, cy = wy; i < length; i++, cx += dx, cy += dy)
        {
            if (cy == py || cx == px)
            {
                grid[cx, cy] = 0;
                _trace.Start("inserting door at  at y:").Add(cy).Add(" x:").Add(cx).Emit();
                doorGrid[cx, cy] = 1;
            }
            else grid[cx, cy] = 1;
        }
        sudd--;
    }
}
