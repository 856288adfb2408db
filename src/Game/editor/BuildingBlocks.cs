using System.Numerics;

namespace OutbreakMaze.Game.Editor;

/// <summary>
/// A saved block layout: entry i of <see cref="block"/>, <see cref="position"/> and <see cref="rotation"/>
/// describes block i, in placement order. The field names and their order are the stored format.
/// </summary>
[Serializable]
public sealed class BuildingBlocks
{
    public int id;
    public string[]? block;
    public Vector3[]? position;
    public Vector3[]? rotation;

    public BuildingBlocks()
    {
    }

    public BuildingBlocks(int newid, string[] newblock, Vector3[] newposition, Vector3[] newrotation)
    {
        id = newid;
        block = newblock;
        position = newposition;
        rotation = newrotation;
    }
}
