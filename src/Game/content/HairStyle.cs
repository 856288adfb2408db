using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Content;

/// <summary>
/// Gives each figure one of its build's hair styles (or none), so a crowd does not wear one haircut. The
/// choice comes from a counter of its own, not the shared generator, whose sequence the mazes and waves own.
/// </summary>
public sealed class HairStyle : MonoBehaviour
{
    public GameObject[] styles = [];

    private static readonly RunLocal<int> Next = new(static () => 0);

    /// <summary>The style worn, or −1 for the build's plain hair.</summary>
    public int Chosen { get; private set; } = -1;

    protected override void Awake()
    {
        if (styles.Length == 0) return;
        // Step by a prime so neighbours in a wave differ; one slot more than styles means "none".
        int pick = (int)((uint)(Next.Value++ * 7) % (uint)(styles.Length + 1));
        Chosen = pick < styles.Length ? pick : -1;
        for (int i = 0; i < styles.Length; i++) styles[i].SetActive(i == Chosen);
    }
}
