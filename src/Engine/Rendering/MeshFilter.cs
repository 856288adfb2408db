namespace OutbreakMaze.Engine;

/// <summary>Holds the mesh that a renderer on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? sharedMesh { get; set; }
    public Mesh? mesh { get => sharedMesh; set => sharedMesh = value; }

    /// <summary>
    /// A coarser stand-in for <see cref="sharedMesh"/> with the same sub-meshes, drawn instead while the figure
    /// the renderer belongs to (<see cref="MeshRenderer.occlusionReach"/>) stands too far off for its detail to show.
    /// </summary>
    public Mesh? farMesh { get; set; }
}
