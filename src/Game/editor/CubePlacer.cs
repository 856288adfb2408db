using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;

namespace OutbreakMaze.Game.Editor;

/// <summary>
/// Places and removes blocks on the grid by tapping: a tap on an empty grid point places the selected kind
/// there, a tap on an occupied one removes that block. A touch that drags, starts on the user interface or
/// belongs to a multi-finger gesture never places. The four lists describe the placed blocks in order.
/// </summary>
public partial class CubePlacer : MonoBehaviour
{
    /// <summary>A touch this far (pixels) from where it was last seen as a tap is a drag.</summary>
    public const float DragPixels = 3f;

    public GameManagement? GM;
    public GridSpace? grid;
    public bool isUIclick;
    public int touchCounted;
    public Vector2 touchDown;
    public List<Vector3> PlacedBlocksVectors = [];
    public List<GameObject> PlacedBlocksObjects = [];
    public List<string> PlacedBlocksNames = [];
    public List<Vector3> PlacedBlocksEuler = [];
    public GameObject? CubePrefab;
    public GameObject? RampPrefab;
    public GameObject? WallPrefab;
    public GameObject? currentlyPlacing;
    public GameObject? PlacingIndicator;
    public Vector3 currentPlacingRotation;
    public string currentlyPlacingName = "cube";

    public Camera? MainCamera => GM?.MainCamera;

    protected override void Start()
    {
        currentlyPlacing = CubePrefab;
        ChangingIndicator(CubePrefab);
        touchCounted = 0;
        isUIclick = false;
        currentPlacingRotation = Vector3.Zero;
        currentlyPlacingName = "cube";
    }

    protected override void Update()
    {
        int touches = Input.touchCount;
        if (touches == 1) HandleTap(Input.GetTouch(0));
        else if (touches == 0)
        {
            touchCounted = 0;
            touchDown = Vector2.Zero;
            isUIclick = false;
        }
        else if (touchCounted <= 0)
        {
            // Until every finger has lifted, no tap places.
            touchCounted = touches;
        }
    }

    private void HandleTap(Touch touch)
    {
        if (touchDown != Vector2.Zero && Vector2.Distance(touch.position, touchDown) >= DragPixels) return;
        touchDown = touch.position;
        if (!isUIclick && EventSystem.IsPointerOverGameObject(touch.fingerId)) isUIclick = true;
        if (touch.phase != TouchPhase.Ended || touchCounted > 1 || isUIclick || MainCamera is not { } camera) return;
        if (Physics.Raycast(camera.ScreenPointToRay(new Vector3(touch.position, 0f)), out var hit)) PlaceCubeNear(hit.point);
    }

    /// <summary>Selects the kind: 3 the wall, 2 the ramp, anything else the cube.</summary>
    public void ChangeBlock(int id)
    {
        (currentlyPlacing, currentlyPlacingName) = id switch
        {
            3 => (WallPrefab, BlockKinds.Wall),
            2 => (RampPrefab, BlockKinds.Ramp),
            _ => (CubePrefab, BlockKinds.Cube),
        };
        ChangingIndicator(currentlyPlacing);
    }

    /// <summary>Turns new blocks a further quarter turn about "x", "y" or "z"; the angles keep growing past 360.</summary>
    public void ChangeRotation(string axis)
    {
        var r = currentPlacingRotation;
        switch (axis)
        {
            case "x": r.X += 90f; break;
            case "y": r.Y += 90f; break;
            case "z": r.Z += 90f; break;
        }
        currentPlacingRotation = r;
        if (axis is "x" or "y" or "z" && PlacingIndicator is not null) PlacingIndicator.transform.rotation = Rotation.Euler(r);
        Debug.Log($"new Rotation({r.X:0.0}, {r.Y:0.0}, {r.Z:0.0})");
    }

    /// <summary>Replaces the preview under the camera with a tiny copy of <paramref name="template"/>.</summary>
    private void ChangingIndicator(GameObject? template)
    {
        if (PlacingIndicator is not null) GameObject.Destroy(PlacingIndicator);
        PlacingIndicator = null;
        if (template is null || MainCamera is not { } camera) return;
        PlacingIndicator = GameObject.Instantiate(template, Vector3.Zero, Quaternion.Identity, camera.transform);
        foreach (var renderer in PlacingIndicator.GetComponentsInChildren<MeshRenderer>(true)) renderer.castShadows = false;
        // A preview: it must never catch a tap, and at this size a mesh collider's triangles would be degenerate.
        foreach (var collider in PlacingIndicator.GetComponentsInChildren<Collider>(true)) collider.enabled = false;
        PlacingIndicator.transform.localScale = new Vector3(0.001f);
    }

    /// <summary>The toggle: removes the first block at the grid point nearest to <paramref name="clickPoint"/>, or places one there.</summary>
    public void PlaceCubeNear(Vector3 clickPoint)
    {
        if (grid is null) return;
        var p = grid.GetNearestPointOnGrid(clickPoint);
        int i = IndexOf(p);
        if (i >= 0) History.Record(new BlockEdit(false, i, RemoveBlockAt(i)));
        else if (currentlyPlacing is not null)
        {
            InsertBlock(PlacedBlocksVectors.Count, currentlyPlacing, currentlyPlacingName, p, Rotation.Euler(currentPlacingRotation));
            History.Record(new BlockEdit(true, PlacedBlocksVectors.Count - 1, BlockAt(PlacedBlocksVectors.Count - 1)));
        }
    }

    /// <summary>The index of the first block at exactly <paramref name="point"/>, or -1.</summary>
    public int IndexOf(Vector3 point)
    {
        for (int i = 0; i < PlacedBlocksVectors.Count; i++)
        {
            var v = PlacedBlocksVectors[i];
            if (v.X == point.X && v.Y == point.Y && v.Z == point.Z) return i;
        }
        return -1;
    }
}
