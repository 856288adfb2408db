using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Editor;

/// <summary>
/// Shows what a click at the cursor would do: the selected block in green at the snapped grid point where it
/// would be placed, or the block there outlined in red where the click would remove it. Under it, on the ground
/// grid, a shadow of its cell and a line dropped to it show where it stands in depth, so two blocks that look
/// touching from the camera's slant are seen to be a cell apart. Hidden over the user interface, during
/// multi-finger gestures and where the cursor meets nothing.
/// </summary>
public class PlacementGhost : MonoBehaviour
{
    /// <summary>The red outline is this much larger than the block it marks, so it shows around it.</summary>
    public const float RemoveOutline = 1.06f;

    public CubePlacer? placer;
    public Material? placeMaterial;
    public Material? removeMaterial;
    public Material? shadowMaterial;
    /// <summary>The height of the ground grid the shadow falls on (the grid at its lowest layer).</summary>
    public float groundHeight;

    private MeshFilter? _filter;
    private MeshRenderer? _renderer;
    private MeshRenderer? _shadow;
    private MeshRenderer? _dropLine;

    /// <summary>Whether the ghost shows a removal (red) rather than a placement (green); meaningful while it shows.</summary>
    public bool ShowsRemoval { get; private set; }

    public bool Showing => _renderer is { enabled: true };

    protected override void Awake()
    {
        _filter = gameObject.AddComponent<MeshFilter>();
        _renderer = gameObject.AddComponent<MeshRenderer>();
        _renderer.castShadows = false;
        _renderer.enabled = false;
        // Apart from the ghost, which is turned and scaled as the block it shows.
        _shadow = Part("Ghost Shadow", MeshShapes.Plane(1f));
        _dropLine = Part("Ghost Drop Line", Primitives.Cube);
    }

    private MeshRenderer Part(string name, Mesh mesh)
    {
        var part = new GameObject(name);
        part.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.castShadows = false;
        renderer.enabled = false;
        return renderer;
    }

    /// <summary>The shadow's cell on the ground and the line from the block's foot down to it.</summary>
    private void PlaceDepthMarks(bool show, Vector3 point, float cell)
    {
        if (_shadow is null || _dropLine is null) return;
        _shadow.enabled = show;
        float drop = point.Y - cell / 2f - groundHeight;
        _dropLine.enabled = show && drop > 0.05f;
        if (!show) return;
        _shadow.sharedMaterial = shadowMaterial;
        _shadow.transform.SetPositionAndRotation(new Vector3(point.X, groundHeight + 0.006f, point.Z), Quaternion.Identity);
        _shadow.transform.localScale = new Vector3(cell, 1f, cell);
        _dropLine.sharedMaterial = ShowsRemoval ? removeMaterial : placeMaterial;
        _dropLine.transform.SetPositionAndRotation(new Vector3(point.X, groundHeight + drop / 2f, point.Z), Quaternion.Identity);
        _dropLine.transform.localScale = new Vector3(0.06f, Math.Max(drop, 0.01f), 0.06f);
    }

    /// <summary>Whether the shadow shows, and where: for tests.</summary>
    public Vector3? ShadowAt => _shadow is { enabled: true } s ? s.transform.position : null;

    /// <summary>How far the drop line reaches down, when it shows.</summary>
    public float? DropLength => _dropLine is { enabled: true } d ? d.transform.localScale.Y : null;

    protected override void LateUpdate()
    {
        bool show = Aim(out var point, out var mesh, out var rotation, out var scale);
        if (_renderer is null || _filter is null) return;
        _renderer.enabled = show;
        PlaceDepthMarks(show, point, placer?.grid?.size ?? 1f);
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
