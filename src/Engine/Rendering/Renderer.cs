namespace OutbreakMaze.Engine;

/// <summary>Draws the mesh of its object's <see cref="MeshFilter"/>, sub-mesh i with material i.</summary>
public class MeshRenderer : Behaviour
{
    private Material[] _materials = [];
    private bool _ownsCopies;
    private Color[] _subMeshColors = [];

    /// <summary>Place in the world's renderer list while enabled.</summary>
    internal int RenderListIndex = -1;

    public Material[] sharedMaterials
    {
        get => _materials;
        set
        {
            _materials = value;
            _ownsCopies = false;
            AppearanceChanged();
        }
    }

    public Material? sharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            // Set again every frame by some (the editor's placement ghost): the same material changes nothing.
            if (_materials.Length == (value is null ? 0 : 1) && (value is null || ReferenceEquals(_materials[0], value))) return;
            _materials = value is null ? [] : [value];
            AppearanceChanged();
        }
    }

    /// <summary>
    /// Bumped whenever any renderer's <see cref="color"/> changes or it is given other materials (through the
    /// properties; an array changed in place goes unnoticed), in the current world: what follows other
    /// renderers' looks, such as a figure's palette, can pass over the frames in which none changed.
    /// </summary>
    public static int AppearanceVersion => World.Current?.AppearanceVersion ?? 0;

    private static void AppearanceChanged()
    {
        if (World.Current is { } world) world.AppearanceVersion++;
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
                AppearanceChanged();
            }
            return _materials.Length > 0 ? _materials[0] : null;
        }
        set => sharedMaterial = value;
    }

    /// <summary>
    /// A colour the lit shader multiplies into every sub-mesh of this renderer: instances sharing one material
    /// still differ in colour, and the draws of a crowd still batch.
    /// </summary>
    public Color color
    {
        get => _color;
        set
        {
            if (value == _color) return;
            _color = value;
            AppearanceChanged();
        }
    }
    private Color _color = Color.white;

    public void SetSubMeshColor(int subMesh, Color value)
    {
        if (subMesh >= _subMeshColors.Length)
        {
            int old = _subMeshColors.Length;
            Array.Resize(ref _subMeshColors, subMesh + 1);
            for (int i = old; i < subMesh; i++) _subMeshColors[i] = Color.white;
        }
        _subMeshColors[subMesh] = value;
    }

    /// <summary>What the renderer multiplies into sub-mesh <paramref name="subMesh"/>.</summary>
    public Color DrawColor(int subMesh) => subMesh < _subMeshColors.Length ? color * _subMeshColors[subMesh] : color;

    /// <summary>
    /// Hidden when the scene's <see cref="RenderSettingsState.Occlusion"/> grid puts walls between it and the
    /// camera. Meant for things that move about inside a maze (figures); the maze itself never is.
    /// </summary>
    public bool occludable { get; set; }

    /// <summary>
    /// When above 0, the renderer is part of a figure standing at its root object's origin, and this is how far
    /// its surfaces can reach from there in any pose: an occludable figure is tested against the walls once
    /// before any of its parts is placed (and each part that passes again), and without shadows the ground
    /// darkens a little under its feet.
    /// </summary>
    public float occlusionReach
    {
        get => _occlusionReach;
        set
        {
            if (value == _occlusionReach) return;
            _occlusionReach = value;
            if (World.Current is { } world) world.ReachVersion++;
        }
    }
    private float _occlusionReach;

    /// <summary>Bumped whenever any renderer's <see cref="occlusionReach"/> changes in the current world, for caches of who belongs to a figure.</summary>
    public static int ReachVersion => World.Current?.ReachVersion ?? 0;

    public bool castShadows { get; set; } = true;

    internal override void OnCloned()
    {
        base.OnCloned();
        // A copy made from an instance with its own materials gets its own materials too.
        if (_ownsCopies) _materials = _materials.Select(m => new Material(m)).ToArray();
    }
}
