using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Movement;

/// <summary>The exit sign's light: bright while the player is near, a dim hint otherwise. Wired to a proximity prop.</summary>
public class ExitGlow : MonoBehaviour
{
    public MeshRenderer? panel;
    public Color dim = new(0.12f, 0.3f, 0.1f);
    public Color bright = new(0.45f, 1f, 0.35f);

    protected override void Start() => Lower();

    public void Raise() => SetEmission(bright);

    public void Lower() => SetEmission(dim);

    private void SetEmission(Color emission)
    {
        // The renderer's own copy, so that one sign lighting up leaves other users of the material alone.
        if (panel?.material is { } material) material.emission = emission;
    }
}
