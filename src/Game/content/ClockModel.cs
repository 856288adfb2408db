/*
 * Builds a wall clock as a tree of objects whose visible side faces -z, with the layers stacked by
 * z so that smaller values lie nearer the viewer. Build puts the dial on the root, then adds the
 * maze disc, the path disc and 132 hands that are already turned to their positions. Meshes and
 * the two painted pictures sit in static lazies, made on first use and shared by later clocks,
 * while materials are made anew in each Build. Both pictures are painted from the one DialMaze
 * instance through the same pixel-to-cell mapping, which keeps the path inside the corridors.
 */
using System.Globalization;
using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Content;

/// <summary>
/// The wall clock model: a round dial facing -z with a maze pictured on it ("Maze"), the maze's path
/// ("Solutions"), a bezel with tick marks on the root itself, and one ready-posed hand per position
/// ("s0".."s59", "m0".."m59", "h0".."h11"), twelve o'clock along +y and three along +x.
/// </summary>
public static class ClockModel
{
    public const float DialRadius = 10f;
    public const float BezelWidth = 1.4f;
    public const float BezelDepth = 0.8f;

    private const int Segments = 72;
    // Whole pixels per maze cell keep the walls crisp without supersampling.
    private const int MazeTextureSize = DialMaze.Size * 8;

    /// <summary>
    /// Depths must stay distinct and between the path disc at -0.05 and the hub cap at -0.45: hours
    /// at -0.2, minutes at -0.3 and seconds at -0.4 keep crossing hands from sharing a plane.
    /// </summary>
    private static readonly HandStyle Seconds = new('s', 60, 8.6f, 0.22f, -0.4f,
        new Color(0.95f, 0.22f, 0.16f), new Color(1f, 0.25f, 0.15f));
    private static readonly HandStyle Minutes = new('m', 60, 7.8f, 0.5f, -0.3f,
        new Color(0.9f, 0.93f, 0.96f), new Color(0.55f, 0.62f, 0.7f));
    private static readonly HandStyle Hours = new('h', 12, 5.4f, 0.8f, -0.2f,
        new Color(1f, 0.62f, 0.2f), new Color(0.9f, 0.45f, 0.1f));

    private static readonly Lazy<Mesh> DialMesh = new(BuildDial);
    private static readonly Lazy<Mesh> FaceMesh = new(() => Face("ClockFace", 0f));
    private static readonly Lazy<Mesh> PathMesh = new(() => Face("ClockPath", -0.05f));
    private static readonly Lazy<Texture2D> MazeTexture = new(PaintMaze);
    private static readonly Lazy<Texture2D> PathTexture = new(PaintPath);
    /// <summary>
    /// The order seconds, minutes, hours is relied on by the indices in Build.
    /// </summary>
    private static readonly Lazy<Mesh[]> HandMeshes = new(() => [HandMesh(Seconds), HandMesh(Minutes), HandMesh(Hours)]);

    /// <summary>Builds the model in the scene being built (or under <paramref name="parent"/>).</summary>
    public static GameObject Build(string name = "Clock", Transform? parent = null)
    {
        var root = new GameObject(name);
        if (parent is not null) root.transform.SetParent(parent, false);
        // Material order follows the dial's sub-meshes: bezel first, ticks second.
        AddRenderer(root, DialMesh.Value,
            new Material("ClockBezel") { color = new Color(0.16f, 0.17f, 0.2f) },
            new Material("ClockTicks") { color = new Color(0.92f, 0.9f, 0.84f), emission = new Color(0.3f, 0.3f, 0.26f) });

        AddRenderer(new GameObject("Maze", root.transform), FaceMesh.Value,
            new Material("ClockMaze") { mainTexture = MazeTexture.Value });

        var path = new Material("ClockSolution") { Transparent = true, emission = new Color(0.25f, 0.95f, 0.55f) };
        path.mainTexture = PathTexture.Value;
        // The same picture masks the emission, so only the path line glows and not the whole disc.
        path.SetTexture(Material.EmissionMap, PathTexture.Value);
        AddRenderer(new GameObject("Solutions", root.transform), PathMesh.Value, path);

        var meshes = HandMeshes.Value;
        AddHands(root.transform, Seconds, meshes[0]);
        AddHands(root.transform, Minutes, meshes[1]);
        AddHands(root.transform, Hours, meshes[2]);
        return root;
    }

    private static void AddHands(Transform root, HandStyle style, Mesh mesh)
    {
        // The last reveal frame shows the hand at full length, so a hand looks complete before any
        // frame is played. One material serves all positions of a style, so changing it changes
        // them all.
        var settled = ClockRevealFrames.All[ClockRevealFrames.Count - 1];
        var material = new Material($"ClockHand{style.Kind}")
        {
            color = style.Color,
            emission = style.Glow,
            Transparent = true,
        };
        material.SetTexture(Material.MainTex, settled);
        material.SetTexture(Material.EmissionMap, settled);
        for (int i = 0; i < style.Positions; i++)
        {
            // A char plus a string joins as text, giving names such as "s7"; a char plus the bare
            // int would add up to a number.
            var hand = new GameObject(style.Kind + i.ToString(CultureInfo.InvariantCulture), root);
            hand.transform.localPosition = new Vector3(0, 0, style.Depth);
            // Negative angles turn clockwise as seen from the front: m15 and h3 both get -90
            // degrees, which swings +y round to +x.
            hand.transform.localEulerAngles = new Vector3(0, 0, -360f * i / style.Positions);
            AddRenderer(hand, mesh, material);
        }
    }

    private static void AddRenderer(GameObject obj, Mesh mesh, params Material[] materials)
    {
        obj.AddComponent<MeshFilter>().sharedMesh = mesh;
        obj.AddComponent<MeshRenderer>().sharedMaterials = materials;
    }

    /// <summary>A hand pointing along +y from the hub, v running from the hub (0) to the tip (1).</summary>
    private static Mesh HandMesh(HandStyle style)
    {
        var sketch = new MeshSketch();
        float w = style.Width / 2, l = style.Length, shoulder = l * 0.84f;
        var n = -Vector3.UnitZ;
        // Across the hand u runs from 0 at -w to 1 at +w, and the tip lands on (0.5, 1).
        Vector2 Uv(float x, float y) => new(0.5f + x / style.Width, y / l);
        int a = sketch.Vertex(new Vector3(-w, 0, 0), n, Uv(-w, 0));
        int b = sketch.Vertex(new Vector3(-w, shoulder, 0), n, Uv(-w, shoulder));
        int c = sketch.Vertex(new Vector3(w, shoulder, 0), n, Uv(w, shoulder));
        int d = sketch.Vertex(new Vector3(w, 0, 0), n, Uv(w, 0));
        int tip = sketch.Vertex(new Vector3(0, l, 0), n, Uv(0, l));
        // All three triangles wind the same way, with their cross product along -z like the
        // normal; reordering the corners of one would turn it away from the viewer.
        sketch.Triangle(a, b, c);
        sketch.Triangle(a, c, d);
        sketch.Triangle(b, tip, c);
        return sketch.Build($"ClockHand{style.Kind}");
    }

    private static Mesh Face(string name, float z)
    {
        var sketch = new MeshSketch();
        sketch.Disc(DialRadius, z, Segments);
        return sketch.Build(name);
    }

    /// <summary>Bezel, case and back on sub-mesh 0; tick marks and the hub cap on sub-mesh 1.</summary>
    private static Mesh BuildDial()
    {
        float outer = DialRadius + BezelWidth;
        var sketch = new MeshSketch();
        // The front ring at -0.8, the inner tube back to the face at 0, the outer tube to +0.8 and
        // the back disc there close the case.
        sketch.Ring(DialRadius, outer, -BezelDepth, Segments);
        sketch.Tube(DialRadius, -BezelDepth, 0f, Segments, outward: false);
        sketch.Tube(outer, -BezelDepth, BezelDepth, Segments);
        sketch.Disc(outer, BezelDepth, Segments, facing: 1f);

        sketch.SubMesh(1);
        for (int i = 0; i < 60; i++)
        {
            bool hour = i % 5 == 0;
            float length = hour ? 0.9f : 0.45f, width = hour ? 0.28f : 0.1f;
            var r = MeshSketch.Clock(i / 60f);
            var t = new Vector2(r.Y, -r.X);
            // Ticks start 0.25 outside the dial and grow outward: hour ticks span 10.25 to 11.15
            // and minute ticks 10.25 to 10.7, inside the bezel's 10 to 11.4. The z just below
            // lifts them 0.01 off the ring so the surfaces do not coincide.
            var centre = r * (DialRadius + 0.25f + length / 2);
            float z = -BezelDepth - 0.01f;
            Vector3 P(Vector2 p) => new(p, z);
            sketch.Quad(P(centre - t * width / 2 - r * length / 2), P(centre - t * width / 2 + r * length / 2),
                P(centre + t * width / 2 + r * length / 2), P(centre + t * width / 2 - r * length / 2));
        }
        // Sits in front of the second hand, and its 0.55 radius covers the flat hub ends of all
        // hands, the widest being 0.4 to each side.
        sketch.Disc(0.55f, -0.45f, 24);
        return sketch.Build("ClockDial");
    }

    internal static Texture2D PaintMaze()
    {
        var maze = DialMaze.Instance;
        // Mid-tone walls keep every hand, the pale minute hand included, readable over the picture.
        var floor = new Color(0.05f, 0.06f, 0.09f);
        var wall = new Color(0.34f, 0.38f, 0.4f);
        return TexturePainter.Paint("ClockMaze", MazeTextureSize, MazeTextureSize, p =>
        {
            var (x, y) = Cell(p);
            // A faint darkening toward the rim gives the flat picture some depth under the bezel.
            float shade = 1f - 0.35f * Mathf.Clamp01((Vector2.Distance(p, new Vector2(0.5f)) - 0.3f) / 0.2f);
            // Alpha is set last, so the picture stays opaque whatever the shading did to it.
            return ((maze.IsFloor(x, y) ? floor : wall) * shade) with { a = 1 };
        });
    }

    internal static Texture2D PaintPath()
    {
        var maze = DialMaze.Instance;
        var glow = new Color(0.55f, 1f, 0.7f);
        return TexturePainter.Paint("ClockSolution", MazeTextureSize, MazeTextureSize, p =>
        {
            var (x, y) = Cell(p);
            if (!OnPath(maze, x, y)) return Color.clear;
            // A line through the corridor's middle, joined toward every neighbouring path cell.
            var local = p * DialMaze.Size - new Vector2(x + 0.5f, y + 0.5f);
            // Starting from the distance to the cell's centre gives a round dot, which the arms
            // below extend only in the half facing a path neighbour. With a neighbour to the
            // right, local (0.4, 0.1) drops from about 0.41 to 0.1 and falls within the line's
            // 0.22 half-width.
            float d = local.Length();
            if (OnPath(maze, x + 1, y) && local.X > 0) d = MathF.Min(d, MathF.Abs(local.Y));
            if (OnPath(maze, x - 1, y) && local.X < 0) d = MathF.Min(d, MathF.Abs(local.Y));
            if (OnPath(maze, x, y + 1) && local.Y > 0) d = MathF.Min(d, MathF.Abs(local.X));
            if (OnPath(maze, x, y - 1) && local.Y < 0) d = MathF.Min(d, MathF.Abs(local.X));
            return glow with { a = 0.9f * TexturePainter.Coverage(d - 0.22f, 0.12f) };
        });
    }

    /// <summary>
    /// The uint casts turn -1 into a huge number, so neighbours beyond the border count as off the
    /// path; the openings on rows 0 and 30 do ask for them. The array is indexed row first.
    /// </summary>
    private static bool OnPath(DialMaze maze, int x, int y) =>
        (uint)x < DialMaze.Size && (uint)y < DialMaze.Size && maze.OnPath[y, x];

    /// <summary>
    /// The Min keeps a coordinate of exactly 1 in the last cell, 30 instead of 31; 0.5 gives 15,
    /// the column of the openings.
    /// </summary>
    private static (int X, int Y) Cell(Vector2 p) =>
        (Math.Min((int)(p.X * DialMaze.Size), DialMaze.Size - 1), Math.Min((int)(p.Y * DialMaze.Size), DialMaze.Size - 1));

    /// <summary>
    /// Positions is both the number of hands built and the divisor of the full turn.
    /// </summary>
    private sealed record HandStyle(char Kind, int Positions, float Length, float Width, float Depth, Color Color, Color Glow);
}
