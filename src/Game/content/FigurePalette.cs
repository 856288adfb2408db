using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Content;

/// <summary>
/// Lets a jointed figure be recoloured through a few named slot renderers ("Body", "Hair", ...): the body
/// parts hang under moving joints, so each part's sub-mesh follows the material its slot currently holds.
/// A slot that is given its own material copy (recolouring an instance) carries its parts along.
/// </summary>
public sealed class FigurePalette : MonoBehaviour
{
    public MeshRenderer[] slots = [];
    public MeshRenderer[] parts = [];
    /// <summary>Per part: the index of the slot it follows.</summary>
    public int[] partSlot = [];
    /// <summary>Per part: the sub-mesh whose material follows the slot.</summary>
    public int[] partSubMesh = [];

    private Material?[] _applied = [];

    protected override void LateUpdate() => Refresh();

    /// <summary>Brings every part up to its slot's material now; cheap when nothing changed.</summary>
    public void Refresh()
    {
        if (_applied.Length != slots.Length) _applied = new Material?[slots.Length];
        for (int s = 0; s < slots.Length; s++)
        {
            var material = slots[s].sharedMaterial;
            if (ReferenceEquals(material, _applied[s]) || material is null) continue;
            _applied[s] = material;
            for (int p = 0; p < parts.Length; p++)
            {
                if (partSlot[p] != s) continue;
                var materials = (Material[])parts[p].sharedMaterials.Clone();
                materials[partSubMesh[p]] = material;
                parts[p].sharedMaterials = materials;
            }
        }
    }
}
