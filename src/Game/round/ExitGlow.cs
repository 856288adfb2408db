using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Round;

/// <summary>The exit sign's glow: dim from afar, bright once the player is near (wired to a proximity prop).</summary>
public sealed class ExitGlow : MonoBehaviour
{
    public MeshRenderer? sign;
    public Color dimEmission = new(0.35f, 0.06f, 0.04f);
    public Color brightEmission = new(1.6f, 0.3f, 0.18f);

    protected override void Start() => Dim();

    public void Brighten() => SetEmission(brightEmission);

    public void Dim() => SetEmission(dimEmission);

    private void SetEmission(Color emission)
    {
        var material = sign?.sharedMaterial;
        if (material is not null) material.emission = emission;
    }
}
