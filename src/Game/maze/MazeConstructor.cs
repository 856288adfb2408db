/*
 * Turns a size and a seed into a maze that can be walked. GenerateNewMaze has the data generator
 * fill the grid, finds its two openings, builds the mesh object, hangs a trigger volume outside
 * each opening and paints the map. The steps hand results on through the properties, not through
 * arguments, so their order matters: the triggers read hallWidth, the opening cells and Maze. In
 * the grid 0 is floor and any other value is wall. In the world columns run along x and rows along
 * z, whereas the map texture puts rows along x.
 */
using System.Numerics;
using System.Text;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Maze;

/// <summary>
/// Builds the playable maze of one request: the grid, its mesh and collider, the entrance and exit trigger
/// volumes with their callbacks, and the overview map. A new request replaces the previous maze.
/// </summary>
public class MazeConstructor : MonoBehaviour
{
    public const string MazeName = "Procedural Maze";
    public const string GeneratedTag = "Generated";
    public const string FinishTag = "Finish";
    public const string StartTriggerName = "Start Trigger";
    public const string EndTriggerName = "End Trigger";

    /// <summary>Units between a trigger slab and the centre of its cell, toward the outside.</summary>
    private const float TriggerOffset = 18f;

    public bool showDebug;
    public RawImage? mazeMapImage;
    public Material? mazeMat1;
    public Material? mazeWalls1;
    public Material? mazeMat2;
    public Material? startMat;
    public Material? treasureMat;

    /// <summary>
    /// Starts as a 3 by 3 grid of zeros, all floor, so OnGUI has something to paint before the
    /// first request.
    /// </summary>
    public int[,] data { get; private set; } = new int[3, 3];
    public float hallWidth { get; private set; }
    public float hallHeight { get; private set; }
    public float mazeWidth { get; private set; }
    public Texture2D? mazeMap { get; private set; }
    public int startRow { get; private set; }
    public int startCol { get; private set; }
    public int goalRow { get; private set; }
    public int goalCol { get; private set; }
    public GameObject? startPoint { get; private set; }
    public GameObject? finishPoint { get; private set; }
    public GameObject? Maze { get; private set; }
    public MazeDataGenerator dataGenerator { get; private set; } = new();
    public MazeMeshGenerator meshGenerator { get; private set; } = new();

    /// <summary>
    /// Both sizes must be at least 3, or FromDimensions throws. Even sizes only log an error, and
    /// only when both are even; the build goes on.
    /// </summary>
    public void GenerateNewMaze(int sizeRows, int sizeCols, TriggerEventHandler? startCallback,
        TriggerEventHandler? goalCallback, int seed)
    {
        if (sizeRows % 2 == 0 && sizeCols % 2 == 0) Debug.LogError("Odd numbers work better for dungeon size.");
        // Has to precede FromDimensions, which draws from this shared generator; seeding later
        // would leave the layout to whatever was drawn before.
        SharedRandom.InitState(seed);
        // Has to precede DisplayMaze, whose new object carries the same tag and would be found and
        // destroyed too.
        DisposeOldMaze();
        data = dataGenerator.FromDimensions(sizeRows, sizeCols);
        FindStartPosition();
        FindGoalPosition();
        hallWidth = meshGenerator.width;
        hallHeight = meshGenerator.height;
        mazeWidth = hallWidth * sizeRows;
        DisplayMaze();
        PlaceStartTrigger(startCallback);
        PlaceGoalTrigger(goalCallback);
        makeMap();
    }

    /// <summary>Destroys the previous maze at the end of the frame; its trigger volumes go with it.</summary>
    public void DisposeOldMaze()
    {
        foreach (var old in GameObject.FindGameObjectsWithTag(GeneratedTag)) GameObject.Destroy(old);
    }

    /// <summary>
    /// Row 0 is border except for the entrance the generator opens, so scanning from the first row
    /// meets the entrance before any interior floor. A grid without floor leaves the previous
    /// values in place.
    /// </summary>
    internal void FindStartPosition()
    {
        int rows = data.GetLength(0), cols = data.GetLength(1);
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
                if (data[r, c] == 0)
                {
                    startRow = r;
                    startCol = c;
                    return;
                }
    }

    /// <summary>
    /// Mirrors the start search from the far corner. With 11 rows and the exit opened in column 7,
    /// row 10 is scanned first and the goal becomes row 10, column 7.
    /// </summary>
    internal void FindGoalPosition()
    {
        for (int r = data.GetLength(0) - 1; r >= 0; r--)
            for (int c = data.GetLength(1) - 1; c >= 0; c--)
                if (data[r, c] == 0)
                {
                    goalRow = r;
                    goalCol = c;
                    return;
                }
    }

    /// <summary>
    /// Needs data and the hall sizes, and sets Maze for the triggers to attach to. The object
    /// stands at the world origin, which is also the origin given to the occlusion grid; moving one
    /// without the other would hide the wrong figures.
    /// </summary>
    internal void DisplayMaze()
    {
        var go = new GameObject(MazeName) { tag = GeneratedTag };
        go.transform.position = Vector3.Zero;
        var mesh = meshGenerator.FromData(data);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshCollider>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterials =
            [mazeMat1 ?? Primitives.Default, mazeWalls1 ?? Primitives.Default];
        Maze = go;
        RenderSettings.occlusion = Occlusion(data, hallWidth, hallHeight);
    }

    /// <summary>The maze's wall cells as the renderer's occlusion grid: figures behind walls are not drawn.</summary>
    public static OcclusionGrid Occlusion(int[,] data, float hallWidth, float hallHeight)
    {
        var solid = new bool[data.GetLength(0), data.GetLength(1)];
        for (int r = 0; r < solid.GetLength(0); r++)
            for (int c = 0; c < solid.GetLength(1); c++)
                solid[r, c] = data[r, c] != 0;
        return new OcclusionGrid(solid, Vector2.Zero, hallWidth, hallHeight);
    }

    /// <summary>
    /// An entrance in row 0, column 3 puts the slab at x = 3 * hallWidth and z = -18, just outside
    /// the maze. Only the renderer is switched off, so the collider still works as a trigger.
    /// </summary>
    internal void PlaceStartTrigger(TriggerEventHandler? callback)
    {
        var cube = MakeTrigger(StartTriggerName, new Vector3(hallWidth * startCol, 0.5f, hallWidth * startRow - TriggerOffset));
        cube.GetComponent<MeshRenderer>()!.enabled = false;
        AttachRouter(cube, callback);
        startPoint = cube;
    }

    /// <summary>
    /// The offset is added here because outside lies beyond the last row: goal row 10 gives z = 10
    /// * hallWidth + 18. Unlike the start slab, this one stays visible.
    /// </summary>
    internal void PlaceGoalTrigger(TriggerEventHandler? callback)
    {
        var cube = MakeTrigger(EndTriggerName, new Vector3(hallWidth * goalCol, 0.5f, TriggerOffset + hallWidth * goalRow));
        cube.GetComponent<MeshRenderer>()!.sharedMaterial = treasureMat ?? Primitives.Default;
        AttachRouter(cube, callback);
        finishPoint = cube;
    }

    private GameObject MakeTrigger(string triggerName, Vector3 position)
    {
        var cube = GameObject.CreatePrimitive(PrimitiveType.Cube);
        cube.transform.position = position;
        cube.transform.localScale = new Vector3(hallWidth, 40f, 1f);
        cube.name = triggerName;
        cube.tag = FinishTag;
        cube.GetComponent<BoxCollider>()!.isTrigger = true;
        // The slab is tagged Finish, so DisposeOldMaze does not find it by tag; being a child of
        // the maze is what removes it along with the maze.
        if (Maze is not null) cube.transform.SetParent(Maze.transform, true);
        return cube;
    }

    private static void AttachRouter(GameObject cube, TriggerEventHandler? callback) =>
        cube.AddComponent<TriggerEventRouter>().callback = callback;

    /// <summary>
    /// Clear floor pixels leave only the walls visible on the image.
    /// </summary>
    internal void makeMap()
    {
        mazeMap = PaintMap(data, Color.clear);
        if (mazeMapImage is not null) mazeMapImage.texture = mazeMap;
    }

    /// <summary>Rows along x, columns along y; walls opaque black, floor cells in <paramref name="floor"/>.</summary>
    internal static Texture2D PaintMap(int[,] grid, Color floor)
    {
        int rows = grid.GetLength(0), cols = grid.GetLength(1);
        var texture = new Texture2D(rows, cols, false) { name = "Maze Map", filterMode = FilterMode.Point, Repeat = false };
        Color32 wallPixel = Color.black, floorPixel = floor;
        var pixels = new Color32[rows * cols];
        // The texture is rows wide, so a pixel's index is its column times rows plus its row: in a
        // 5 by 7 grid, cell [2, 3] lands at 3 * 5 + 2 = 17.
        for (int r = rows - 1; r >= 0; r--)
            for (int c = 0; c < cols; c++)
                pixels[c * rows + r] = grid[r, c] != 0 ? wallPixel : floorPixel;
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }

    protected override void OnGUI()
    {
        if (!showDebug) return;
        // Replaces the clear-floored map with a white-floored one, which stays on the image after
        // showDebug is turned off, until makeMap runs again.
        mazeMap = PaintMap(data, Color.white);
        if (mazeMapImage is not null) mazeMapImage.texture = mazeMap;
        GUI.Label(new Rect(20, 20, 700, 700), "<b>" + DebugText(data) + "</b>");
    }

    /// <summary>The grid as text, last row first, so the entrance is at the bottom as seen on screen.</summary>
    internal static string DebugText(int[,] grid)
    {
        int rows = grid.GetLength(0), cols = grid.GetLength(1);
        // Sized for the longest case, all floor at four characters a cell plus a line break per
        // row: 3 rows of 5 give 63.
        var text = new StringBuilder(rows * (cols * 4 + 1));
        for (int r = rows - 1; r >= 0; r--)
        {
            for (int c = 0; c < cols; c++) text.Append(grid[r, c] == 0 ? "...." : "==");
            text.Append('\n');
        }
        return text.ToString();
    }
}
