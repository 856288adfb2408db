using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Content;

/// <summary>
/// The figure of a run raced again: the runner's build in one pale translucent blue, casting no shadow, whose
/// arms and legs swing with the ground it covers.
/// </summary>
public static class GhostFigure
{
    /// <summary>A stride's swing, in degrees each way; a full swing cycle every <see cref="StrideLength"/> units walked.</summary>
    private const float Swing = 28f;
    private const float StrideLength = 36f;

    public static readonly Material Body = new("Ghost") { color = new Color(0.62f, 0.82f, 1f, 0.38f), Transparent = true };

    public static GameObject Build(string name)
    {
        var root = new GameObject(name);
        RunnerFigure.Build(root);
        foreach (var part in root.GetComponentsInChildren<MeshRenderer>())
        {
            part.sharedMaterials = [.. part.sharedMaterials.Select(static _ => Body)];
            part.castShadows = false;
        }
        return root;
    }

    /// <summary>Sets the limbs for <paramref name="walked"/> units covered since the run began.</summary>
    public static void Stride(GameObject figure, float walked)
    {
        float angle = MathF.Sin(walked / StrideLength * 2f * MathF.PI) * Swing;
        Turn(figure, "Model/Hips/LeftLeg", angle);
        Turn(figure, "Model/Hips/RightLeg", -angle);
        Turn(figure, "Model/Hips/Spine/LeftArm", -angle * 0.8f);
        Turn(figure, "Model/Hips/Spine/RightArm", angle * 0.8f);
    }

    private static void Turn(GameObject figure, string path, float degrees)
    {
        if (figure.transform.Find(path) is { } joint) joint.localRotation = Rotation.Euler(degrees, 0f, 0f);
    }
}
