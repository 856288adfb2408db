using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Editor;

/// <summary>
/// Rebuilds a layout text at full scale when it starts: every block ten times further out and at scale 500.
/// It knows two kinds: ramps, and cubes for every other name (walls included). The blocks are drawn merged
/// into chunks (<see cref="BlockChunks"/>), so a layout of thousands of blocks still runs at frame rate.
/// </summary>
public class Map : MonoBehaviour
{
    public const float Spread = 10f;
    public const float BlockScale = 500f;
    /// <summary>A ramp covers its cell's bottom and back whole (see <see cref="BlockChunks.Sides"/>).</summary>
    private const int RampFullSides = 1 << 3 | 1 << 4;

    public GameObject? CubePrefab;
    public GameObject? RampPrefab;
    public string JsonString = "";

    /// <summary>Why the text placed nothing, when it does not parse; null otherwise.</summary>
    public string? Problem { get; private set; }

    /// <summary>What the layout held that could not be placed, said for the player; null when everything was.</summary>
    public string? LeftOut { get; private set; }

    /// <summary>The blocks the layout placed.</summary>
    public IReadOnlyList<GameObject> Blocks => _blocks;

    /// <summary>The kind names of the layout that are none of the three the editor writes, each once; they were built as cubes.</summary>
    public IReadOnlyList<string> UnknownKinds { get; private set; } = [];

    private readonly List<GameObject> _blocks = [];

    protected override void Start() => LoadLevel();

    /// <summary>
    /// Places the layout of <see cref="JsonString"/>: the blocks <see cref="LayoutBlocks.Placeable"/> keeps. A
    /// text that does not parse places nothing.
    /// </summary>
    public void LoadLevel()
    {
        var layout = LayoutText.Read(JsonString, out var problem);
        if (layout is null)
        {
            Problem = problem;
            Debug.LogWarning($"The layout does not parse and places nothing: {problem}");
            return;
        }
        UnknownKinds = BlockKinds.UnknownIn(layout.block);
        if (UnknownKinds.Count > 0) Debug.LogWarning($"The layout names block kinds that are not known ({BlockKinds.Quoted(UnknownKinds)}); they are built as cubes.");
        var placeable = LayoutBlocks.Placeable(layout);
        LeftOut = placeable.Message;
        if (LeftOut is not null) Debug.LogWarning($"The layout is not built whole: {LeftOut}");
        var placed = new List<BlockChunks.Placed>(placeable.Blocks.Count);
        foreach (var block in placeable.Blocks)
        {
            if (getGOfromString(block.Kind) is not { } template) continue;
            var copy = GameObject.Instantiate(template, block.Point * Spread, Rotation.Euler(block.Euler));
            copy.transform.localScale = new Vector3(BlockScale);
            _blocks.Add(copy);
            placed.Add(new BlockChunks.Placed(copy, block.Point, template == RampPrefab ? RampFullSides : BlockChunks.AllSides));
        }
        BlockChunks.Merge(placed);
    }

    public GameObject? getGOfromString(string? go) => go == BlockKinds.Ramp ? RampPrefab : CubePrefab;
}
