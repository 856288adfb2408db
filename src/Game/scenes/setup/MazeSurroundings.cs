using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Round;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// The world past the maze's walls: the dusk sky dome with its clouds and skyline ("Sky"), and the ground of
/// packed earth and grass that runs out to it ("Outside Ground", seen only: the gates' yards are where one walks).
/// </summary>
public static class MazeSurroundings
{
    public const float SkyRadius = 2700f;
    public const float GroundSize = 9000f;
    /// <summary>Under the maze's floor and the yards, so the three never fight over a pixel.</summary>
    public const float GroundLevel = -0.6f;

    public static void Create()
    {
        var sky = new GameObject("Sky");
        sky.AddComponent<MeshFilter>().sharedMesh = SkyDome.Mesh(SkyRadius);
        sky.AddComponent<MeshRenderer>().sharedMaterial = SkyDome.Material();
        sky.AddComponent<SkyFollow>();

        var ground = new GameObject("Outside Ground");
        // Centred where the mazes of every level lie (they grow toward +x and +z from the origin).
        ground.transform.position = new Vector3(600f, GroundLevel, 600f);
        ground.AddComponent<MeshFilter>().sharedMesh = MeshShapes.Plane(GroundSize);
        ground.AddComponent<MeshRenderer>().sharedMaterial = new Material("Outside Ground")
        {
            mainTexture = OutsideTextures.Earth(),
            TextureScale = new Vector2(GroundSize / 160f, GroundSize / 160f),
        };
    }
}
