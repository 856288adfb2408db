namespace OutbreakMaze.Engine;

/// <summary>Draws the mesh of its object's <see cref="MeshFilter"/>, sub-mesh i with material i.</summary>
public class MeshRenderer : Behaviour
{
    private Material[] _materials = [];
    private bool _ownsCopies;

    public Material[] sharedMaterials
    {
        get => _materials;
        set { _materials = value; _ownsCopies = false; }
    }

    public Material? sharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set => _materials = value is null ? [] : [value];
    }

    /// <summary>The renderer's own copy of its first material, made on first access.</summary>
    public Material? material
    {
        get
        {
            if (!_ownsCopies)
            {
                _materials = _materials.Select(m => new Material(m)).ToArray();
                _ownsCopies = true;
            }
            return _materials.Length > 0 ? _materials[0] : null;
        }
        set => sharedMaterial = value;
    }

    public bool castShadows { get; set; } = true;

    internal override void OnCloned()
    {
        base.OnCloned();
        // A copy made from an instance with its own materials gets its own materials too.
        if (_ownsCopies) _materials = _materials.Select(m => new Material(m)).ToArray();
    }
}
