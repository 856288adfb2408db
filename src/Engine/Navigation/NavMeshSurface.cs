namespace OutbreakMaze.Engine;

public enum CollectObjects
{
    /// <summary>Every collider of the surface's scene and of the objects kept across loads.</summary>
    All,
    /// <summary>Only the colliders on this object and below it.</summary>
    Children,
}

/// <summary>A bakeable navigation surface; rebuilding for a new level is one <see cref="BuildNavMesh"/> call.</summary>
public sealed class NavMeshSurface : Behaviour
{
    public CollectObjects collectObjects { get; set; } = CollectObjects.All;
    public NavMeshBuildSettings buildSettings { get; set; } = new();

    /// <summary>Bakes from the colliders as they are now; false when they give no floor.</summary>
    public bool BuildNavMesh()
    {
        var world = World.Current ?? throw new InvalidOperationException("No world is running.");
        var scene = gameObject.scene ?? world.ActiveScene;
        var colliders = collectObjects == CollectObjects.Children
            ? gameObject.GetComponentsInChildren<Collider>(true)
            : NavMesh.CollidersIn(world, scene);
        return NavigationSystem.Of(world).Build(colliders, buildSettings, scene);
    }
}
