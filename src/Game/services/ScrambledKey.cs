using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Services;

/// <summary>A counter stored as a scrambled integer; read and written by the service object's counter calls.</summary>
public sealed class ScrambledKey(string name, string meaning) : StoredKey(name, meaning)
{
    public override string Kind => "scrambled integer";
}
