using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Editor;

/// <summary>
/// Shows what a click at the cursor would do: the selected block in green at the snapped grid point where it
/// would be placed, or the block there outlined in red where the click would remove it. Hidden over the user
/// interface, during multi-finger gestures and where the cursor meets nothing.
/// </summary>
public class PlacementGhost : MonoBehaviour
{
    /// <summary>The red outline is this much larger than the block it marks, so it shows around it.</summary>
    public const float RemoveOutline = 1.06f;

    public CubePlacer? placer;
    public Material? placeMaterial;
    public Material? removeMaterial;

    private MeshFilter? _filter;
    private MeshRenderer? _renderer;

    /// <summary>Whether the ghost shows a removal (red) rather than a placement (green); meaningful while it shows.</summary>
    public bool ShowsRemoval { get; private set; }

    public bool Showing => _renderer is { enabled: true };

    protected override void Awake()
    {
        _filter = gameObject.AddComponent<MeshFilter>();
        _renderer = gameObject.AddComponent<MeshRenderer>();
        _renderer.castShadows = false;
        _renderer.enabled = false;
    }

    protected override void LateUpdate()
    {
        bool show = Aim(out var point, out var mesh, out var rotation, out var scale);
        if (_renderer is null || _filter is null) return;
        _renderer.enabled = show;
        if (!show) return;
        transform.SetPositionAndRotation(point, rotation);
        transform.localScale = scale;
        _filter.sharedMesh = mesh;
        _renderer.sharedMaterial = ShowsRemoval ? removeMaterial : placeMaterial;
    }

    private bool Aim(out Vector3 point, out Mesh? mesh, out Quaternion rotation, out Vector3 scale)
    {
        point = default;
        mesh = null;
        rotation = Quaternion.Identity;
        scale = Vector3.One;
        if (placer is not { grid: { } grid, MainCamera: { } camera } || Input.touchCount > 1 || EventSystem.IsPointerOverGameObject()) return false;
        if (!Physics.Raycast(camera.ScreenPointToRay(Input.mousePosition), out var hit)) return false;
        point = grid.GetNearestPointOnGrid(hit.point);
        int i = placer.IndexOf(point);
        ShowsRemoval = i >= 0;
        var shape = ShowsRemoval ? placer.PlacedBlocksObjects[i] : placer.currentlyPlacing;
        if (shape is null) return false;
        mesh = shape.GetComponent<MeshFilter>()?.sharedMesh;
        rotation = ShowsRemoval ? shape.transform.rotation : Rotation.Euler(placer.currentPlacingRotation);
        scale = shape.transform.localScale * (ShowsRemoval ? RemoveOutline : 1f);
        return mesh is not null;
    }
}
