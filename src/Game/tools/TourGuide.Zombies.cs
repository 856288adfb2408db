using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Round;
using OutbreakMaze.Game.Scenes;

namespace OutbreakMaze.Game.Tools;

/// <summary>The tour's set-up of views with zombies in them, and the look it holds once the walk has stopped.</summary>
public sealed partial class TourGuide
{
    /// <summary>How far in front of the camera the close-up's zombie is put: just beyond where it stops to attack.</summary>
    private const float CloseUp = 48f;
    /// <summary>How far up the close-up looks, in degrees: at the zombie's face rather than its chest.</summary>
    private const float FaceUp = -14f;

    private static readonly (int Row, int Col)[] Steps = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    /// <summary>The yaw and pitch the phone is held at while the tour looks at something, in degrees.</summary>
    private (float Yaw, float Pitch)? _look;

    private void DriveLook(InputState input)
    {
        if (_look is { } look) input.Attitude = LookAttitude.ToAttitude(look.Yaw, look.Pitch);
    }

    private (int Row, int Col) CellOf(Vector3 p) =>
        ((int)MathF.Round(p.Z / _maze!.hallWidth), (int)MathF.Round(p.X / _maze.hallWidth));

    private Vector3 CentreOf((int Row, int Col) cell) => new(cell.Col * _maze!.hallWidth, 0f, cell.Row * _maze.hallWidth);

    private bool IsFloor((int Row, int Col) c) =>
        c.Row >= 0 && c.Col >= 0 && c.Row < _maze!.data.GetLength(0) && c.Col < _maze.data.GetLength(1) && _maze.data[c.Row, c.Col] == 0;

    private int Openings((int Row, int Col) c) => Steps.Count(s => IsFloor((c.Row + s.Row, c.Col + s.Col)));

    /// <summary>A floor cell open on two opposite sides only: a straight piece of corridor.</summary>
    private bool IsCorridor((int Row, int Col) c) =>
        IsFloor(c) && Openings(c) == 2 &&
        (IsFloor((c.Row + 1, c.Col)) && IsFloor((c.Row - 1, c.Col)) || IsFloor((c.Row, c.Col + 1)) && IsFloor((c.Row, c.Col - 1)));

    /// <summary>The junction the walk comes to next, when the player is one cell short of it in a corridor.</summary>
    private (int Row, int Col)? JunctionAhead(MazeAutopilot walk, GameObject player)
    {
        if (walk.NextWaypoint >= walk.Waypoints.Count) return null;
        var cell = CellOf(walk.Waypoints[walk.NextWaypoint]);
        var here = CellOf(player.transform.position);
        bool adjacent = Math.Abs(cell.Row - here.Row) + Math.Abs(cell.Col - here.Col) == 1;
        return adjacent && IsFloor(cell) && Openings(cell) >= 3 && IsCorridor(here) ? cell : null;
    }

    /// <summary>Zombies in the junction ahead and in its branches, chasing the player; the look is held on the junction.</summary>
    private void GatherZombies((int Row, int Col) junction, GameObject player)
    {
        var from = CellOf(player.transform.position);
        var centre = CentreOf(junction);
        Spawn(centre + new Vector3(4f, 0f, 3f), player);
        foreach (var (row, col) in Steps)
        {
            var branch = (junction.Row + row, junction.Col + col);
            if (branch == from || !IsFloor(branch)) continue;
            Spawn(CentreOf(branch), player);
        }
        LookAt(player.transform.position, centre, -4f);
    }

    /// <summary>One zombie a few steps in front of the camera, facing it, when that spot is floor.</summary>
    private bool FaceZombie(GameObject player)
    {
        var eye = Camera.main?.transform ?? player.transform;
        var forward = eye.forward with { Y = 0f };
        if (forward.LengthSquared() < 1e-4f) return false;
        var at = player.transform.position with { Y = 0f } + Vector3.Normalize(forward) * CloseUp;
        if (!IsFloor(CellOf(at))) return false;
        Spawn(at, player);
        LookAt(player.transform.position, at, FaceUp);
        return true;
    }

    private static void Spawn(Vector3 at, GameObject player)
    {
        var template = PrefabManager.GetInstance()?.GetPrefab(GameObject.FindObjectsOfType<Chasing>().Length % 2 == 0 ? "MaleZombie" : "FemaleZombie");
        if (template is null) return;
        var away = player.transform.position with { Y = 0f } - at;
        var zombie = GameObject.Instantiate(template, at, Rotation.LookRotation(away));
        if (zombie.GetComponent<Chasing>() is { } chasing) chasing.target = player;
        EnemySpawner.Recolour(zombie, RunningZombies.SkinColors);
    }

    private void LookAt(Vector3 from, Vector3 at, float pitch)
    {
        var to = at - from;
        _look = (MathF.Atan2(to.X, to.Z) * (180f / MathF.PI), pitch);
    }
}
