using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Editor;

/// <summary>
/// Rebuilds a layout text at full scale when it starts: every block ten times further out and at scale 500.
/// It knows two kinds: ramps, and cubes for every other name (walls included).
/// </summary>
public class Map : MonoBehaviour
{
    public const float Spread = 10f;
    public const float BlockScale = 500f;

    public GameObject? CubePrefab;
    public GameObject? RampPrefab;
    public string JsonString = "";

    /// <summary>Why the text placed nothing, when it does not parse; null otherwise.</summary>
    public string? Problem { get; private set; }

    /// <summary>The blocks the layout placed.</summary>
    public IReadOnlyList<GameObject> Blocks => _blocks;

    /// <summary>The kind names of the layout that are none of the three the editor writes, each once; they were built as cubes.</summary>
    public IReadOnlyList<string> UnknownKinds { get; private set; } = [];

    private readonly List<GameObject> _blocks = [];

    protected override void Start() => LoadLevel();

    /// <summary>
    /// Places the layout of <see cref="JsonString"/>. It never reads past an array: a block without a position
    /// is left out, one without a rotation stands unturned. A text that does not parse places nothing.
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
        var names = layout.block ?? [];
        var positions = layout.position ?? [];
        var rotations = layout.rotation ?? [];
        UnknownKinds = BlockKinds.UnknownIn(names);
        if (UnknownKinds.Count > 0) Debug.LogWarning($"The layout names block kinds that are not known ({BlockKinds.Quoted(UnknownKinds)}); they are built as cubes.");
        for (int j = 0; j < names.Length && j < positions.Length; j++)
        {
            var rotation = j < rotations.Length ? Rotation.Euler(rotations[j]) : Quaternion.Identity;
            if (getGOfromString(names[j]) is not { } template) continue;
            var copy = GameObject.Instantiate(template, positions[j] * Spread, rotation);
            copy.transform.localScale = new Vector3(BlockScale);
            _blocks.Add(copy);
        }
    }

    public GameObject? getGOfromString(string? go) => go == BlockKinds.Ramp ? RampPrefab : CubePrefab;
}
