using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Content;

/// <summary>Boxes of several materials collected into one mesh with a sub-mesh per material, for hard-edged props.</summary>
internal sealed class BoxSketch
{
    private readonly MeshBuilder _mesh = new();
    private readonly List<Material> _materials = [];

    /// <summary>A box centred at <paramref name="centre"/>, turned by <paramref name="euler"/> degrees about its centre.</summary>
    public BoxSketch Box(Material material, Vector3 centre, Vector3 size, Vector3 euler = default)
    {
        int index = _materials.IndexOf(material);
        if (index < 0)
        {
            _materials.Add(material);
            index = _materials.Count - 1;
        }
        _mesh.SubMesh(index).Box(centre, size, Color.white, euler == default ? null : Rotation.Euler(euler));
        return this;
    }

    public bool IsEmpty => _materials.Count == 0;

    /// <summary>Gives <paramref name="obj"/> the mesh and its materials.</summary>
    public GameObject AttachTo(GameObject obj, string meshName)
    {
        obj.AddComponent<MeshFilter>().sharedMesh = _mesh.Build(meshName);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.sharedMaterials = [.. _materials];
        renderer.castShadows = false;
        return obj;
    }
}
