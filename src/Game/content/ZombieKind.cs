namespace OutbreakMaze.Game.Content;

/// <summary>The two zombie builds; they differ in height, shoulders and hips, and hair.</summary>
public enum ZombieKind
{
    Male,
    Female,
}
