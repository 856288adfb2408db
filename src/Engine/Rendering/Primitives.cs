/*
 * Builds ready-to-use objects for the built-in shapes: Create gives each a mesh, the default
 * material and a collider, while the cube mesh and that material are made once, on first use, then
 * shared.
 */
using System.Numerics;

namespace OutbreakMaze.Engine;

public enum PrimitiveType { Cube, Sphere, Plane, Quad }

/// <summary>The engine's built-in unit shapes.</summary>
public static class Primitives
{
    private static readonly Lazy<Mesh> CubeMesh = new(BuildCube);
    /// <summary>
    /// Objects from Create share this one instance, so changing its colour recolours them together;
    /// MeshRenderer.material copies it first.
    /// </summary>
    private static readonly Lazy<Material> DefaultMaterial = new(() => new Material("Default") { color = new Color(0.8f, 0.8f, 0.8f) });

    public static Mesh Cube => CubeMesh.Value;
    public static Material Default => DefaultMaterial.Value;

    public static GameObject Create(PrimitiveType type)
    {
        var obj = new GameObject(type.ToString());
        obj.AddComponent<MeshFilter>().sharedMesh = type switch
        {
            PrimitiveType.Cube => Cube,
            PrimitiveType.Sphere => MeshShapes.Sphere(0.5f, 16, 12),
            PrimitiveType.Plane => MeshShapes.Plane(10f),
            _ => MeshShapes.Plane(1f),
        };
        obj.AddComponent<MeshRenderer>().sharedMaterial = Default;
        switch (type)
        {
            case PrimitiveType.Cube: obj.AddComponent<BoxCollider>(); break;
            case PrimitiveType.Sphere: obj.AddComponent<SphereCollider>(); break;
            // The plane's 10 x 10 collider repeats the 10f its mesh is built with, so the two must
            // change together.
            default: obj.AddComponent<BoxCollider>().size = type == PrimitiveType.Plane ? new Vector3(10, 0, 10) : new Vector3(1, 1, 0); break;
        }
        return obj;
    }

    private static Mesh BuildCube() => MeshShapes.Box(Vector3.One);
}
