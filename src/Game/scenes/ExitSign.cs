using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Scenes;

/// <summary>A glowing "EXIT" of small blocks over a dark backing board, readable from down a corridor.</summary>
public static class ExitSign
{
    private const float Pixel = 2.4f;

    // Three-by-five letters, top row first.
    private static readonly string[][] Letters =
    [
        ["###", "#..", "##.", "#..", "###"],
        ["#.#", "#.#", ".#.", "#.#", "#.#"],
        ["###", ".#.", ".#.", ".#.", "###"],
        ["###", ".#.", ".#.", ".#.", ".#."],
    ];

    public static MeshRenderer Create(Transform parent, Vector3 centre)
    {
        var sign = new GameObject("Sign", parent);
        sign.transform.localPosition = centre;
        // The player walking out looks along +z, so the letters stand on the board's -z side, reading along +x.
        var letters = new MeshBuilder();
        float width = (Letters.Length * 4 - 1) * Pixel;
        for (int l = 0; l < Letters.Length; l++)
            for (int row = 0; row < 5; row++)
                for (int col = 0; col < 3; col++)
                {
                    if (Letters[l][row][col] != '#') continue;
                    float x = -width / 2f + (l * 4 + col + 0.5f) * Pixel;
                    float y = (2f - row) * Pixel;
                    letters.Box(new Vector3(x, y, -1.5f), new Vector3(Pixel * 0.9f, Pixel * 0.9f, 1f), Color.white);
                }
        var glyphs = new GameObject("Letters", sign.transform);
        glyphs.AddComponent<MeshFilter>().sharedMesh = letters.Build("Exit Letters");
        var renderer = glyphs.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material("Exit Letters") { color = new Color(1f, 0.3f, 0.2f) };

        var board = new GameObject("Board", sign.transform);
        board.AddComponent<MeshFilter>().sharedMesh = MeshShapes.Box(new Vector3(width + 3f * Pixel, 7f * Pixel, 1.5f));
        board.AddComponent<MeshRenderer>().sharedMaterial = new Material("Exit Board") { color = new Color(0.08f, 0.08f, 0.09f) };
        return renderer;
    }
}
