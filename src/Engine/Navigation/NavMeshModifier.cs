namespace OutbreakMaze.Engine;

/// <summary>
/// Gives the floor of the colliders on its object and below it an area of its own when the walkable grid is
/// baked. Agents walk every area; queries with an area mask (<see cref="NavMesh.SamplePosition"/>) find only
/// the areas they name, so a floor can be walkable yet kept out of such a query.
/// </summary>
public sealed class NavMeshModifier : Behaviour
{
    public bool overrideArea { get; set; }
    /// <summary>The area's index, 0 to 31: bit <c>area</c> of an area mask.</summary>
    public int area { get; set; }

    /// <summary>The area of a collider's floor: that of the nearest overriding modifier on it or above it, else walkable.</summary>
    internal static int AreaOf(Collider collider)
    {
        for (var t = collider.transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<NavMeshModifier>() is { overrideArea: true } m) return Math.Clamp(m.area, 0, 31);
        return NavMesh.WalkableArea;
    }
}
