using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Content;

/// <summary>
/// Lets a jointed figure be recoloured through a few named slot renderers ("Body", "Hair", ...): the body
/// parts hang under moving joints, so each part's sub-mesh follows its slot. A slot's colour is its renderer's
/// <see cref="MeshRenderer.color"/>, handed to the parts as a sub-mesh colour, so every figure keeps the shared
/// materials and a crowd draws in batches; a slot given another material carries its parts along too.
/// Changes are caught in the late update after any renderer's colour or materials changed.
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
    private Color[] _appliedColors = [];
    /// <summary>The renderers' appearance version this palette last caught up with; none yet.</summary>
    private int _seenVersion = -1;

    // Nothing to compare while no renderer anywhere was recoloured: a crowd's palettes would otherwise read
    // every slot of every figure every frame.
    protected override void LateUpdate()
    {
        if (_seenVersion != MeshRenderer.AppearanceVersion) Refresh();
    }

    /// <summary>Brings every part up to its slot's material and colour now; cheap when nothing changed.</summary>
    public void Refresh()
    {
        if (_applied.Length != slots.Length)
        {
            _applied = new Material?[slots.Length];
            _appliedColors = new Color[slots.Length];
            // A colour no slot holds, so the first refresh hands every colour out.
            Array.Fill(_appliedColors, new Color(float.NaN, 0f, 0f));
        }
        for (int s = 0; s < slots.Length; s++)
        {
            var material = slots[s].sharedMaterial;
            if (!ReferenceEquals(material, _applied[s]) && material is not null)
            {
                _applied[s] = material;
                for (int p = 0; p < parts.Length; p++)
                {
                    if (partSlot[p] != s) continue;
                    var materials = (Material[])parts[p].sharedMaterials.Clone();
                    materials[partSubMesh[p]] = material;
                    parts[p].sharedMaterials = materials;
                }
            }
            var color = slots[s].color;
            if (color == _appliedColors[s]) continue;
            _appliedColors[s] = color;
            for (int p = 0; p < parts.Length; p++)
                if (partSlot[p] == s) parts[p].SetSubMeshColor(partSubMesh[p], color);
        }
        // Taken after handing materials to the parts, which bumps the version itself.
        _seenVersion = MeshRenderer.AppearanceVersion;
    }
}
