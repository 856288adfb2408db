using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Content;

/// <summary>
/// The round maze pictured on the clock's dial: a perfect maze carved inside a circle on an odd grid
/// (1 wall, 0 floor, row 0 at the bottom), open at twelve and at six, with the path between the openings.
/// </summary>
internal sealed class DialMaze
{
    public const int Size = 31;
    private const int Seed = 1;

    public int[,] Cells { get; } = new int[Size, Size];
    public bool[,] OnPath { get; } = new bool[Size, Size];

    private DialMaze()
    {
        Carve();
        MarkPath();
    }

    public static DialMaze Instance => Cached.Value;
    private static readonly Lazy<DialMaze> Cached = new(() => new DialMaze());

    public bool IsFloor(int x, int y) => (uint)x < Size && (uint)y < Size && Cells[y, x] == 0;

    private static bool InCircle(int x, int y)
    {
        float c = (Size - 1) / 2f, r = c - 0.5f;
        return (x - c) * (x - c) + (y - c) * (y - c) <= r * r;
    }

    private void Carve()
    {
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++) Cells[y, x] = 1;
        int mid = Size / 2;
        // A local generator keeps the picture fixed without touching the game's shared sequence.
        var random = new XorShift128(Seed);
        var stack = new Stack<(int X, int Y)>();
        Cells[Size - 2, mid] = 0;
        stack.Push((mid, Size - 2));
        Span<(int X, int Y)> options = stackalloc (int, int)[4];
        while (stack.Count > 0)
        {
            var (x, y) = stack.Peek();
            int count = 0;
            foreach (var (dx, dy) in Steps)
            {
                int nx = x + 2 * dx, ny = y + 2 * dy;
                if (nx > 0 && ny > 0 && nx < Size - 1 && ny < Size - 1 && Cells[ny, nx] == 1 && InCircle(nx, ny))
                    options[count++] = (nx, ny);
            }
            if (count == 0)
            {
                stack.Pop();
                continue;
            }
            var next = options[random.Range(0, count)];
            Cells[(y + next.Y) / 2, (x + next.X) / 2] = 0;
            Cells[next.Y, next.X] = 0;
            stack.Push(next);
        }
        // The openings: the outermost carved cells at twelve and six sit right beside the border.
        Cells[Size - 1, mid] = 0;
        Cells[0, mid] = 0;
    }

    private static readonly (int Dx, int Dy)[] Steps = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    private void MarkPath()
    {
        int mid = Size / 2;
        var from = new (int X, int Y)?[Size, Size];
        var queue = new Queue<(int X, int Y)>();
        queue.Enqueue((mid, Size - 1));
        from[Size - 1, mid] = (mid, Size - 1);
        while (queue.Count > 0)
        {
            var (x, y) = queue.Dequeue();
            if (y == 0) break;
            foreach (var (dx, dy) in Steps)
            {
                int nx = x + dx, ny = y + dy;
                if (!IsFloor(nx, ny) || from[ny, nx] is not null) continue;
                from[ny, nx] = (x, y);
                queue.Enqueue((nx, ny));
            }
        }
        // A perfect maze always connects the openings, so the walk back from the exit reaches the entrance.
        var at = (X: mid, Y: 0);
        while (from[at.Y, at.X] is { } back)
        {
            OnPath[at.Y, at.X] = true;
            if (back == at) break;
            at = back;
        }
    }
}
