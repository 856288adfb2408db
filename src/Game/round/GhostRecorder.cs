using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Round;

/// <summary>
/// Takes down the player's path while the round runs, a pose every <see cref="GhostRun.Interval"/> of the round
/// clock (found between the frames around it), for the run a later ghost walks.
/// </summary>
public sealed class GhostRecorder : MonoBehaviour
{
    private readonly List<GhostPose> _poses = [];
    private GhostPose _last;
    private float _lastTime;
    private Transform? _player;
    private GameController? _round;

    public bool Recording => _player is not null;

    protected override void Start() => _round = GetComponent<GameController>();

    protected override void LateUpdate()
    {
        if (_round is { RoundUnderway: true } round) Sample(round.RoundSeconds);
    }

    /// <summary>Starts a fresh run at round time 0 where <paramref name="player"/> stands.</summary>
    public void Begin(GameObject player)
    {
        _player = player.transform;
        _poses.Clear();
        _last = PoseOf(_player);
        _lastTime = 0f;
        _poses.Add(_last);
    }

    /// <summary>Takes the samples due up to <paramref name="roundSeconds"/>.</summary>
    public void Sample(float roundSeconds)
    {
        if (_player is null || _player.gameObject.IsDestroyed) return;
        var pose = PoseOf(_player);
        FillUpTo(roundSeconds, pose);
        (_last, _lastTime) = (pose, roundSeconds);
    }

    /// <summary>Ends the run at <paramref name="endTime"/> where the player stands now.</summary>
    public GhostRun? Finish(RunKey key, float endTime)
    {
        if (_player is null || _player.gameObject.IsDestroyed || !float.IsFinite(endTime) || endTime <= 0f) return null;
        var pose = PoseOf(_player);
        FillUpTo(endTime, pose, beforeOnly: true);
        _poses.Add(pose);
        _player = null;
        return new GhostRun(key, endTime, [.. _poses]);
    }

    private void FillUpTo(float now, GhostPose pose, bool beforeOnly = false)
    {
        for (float due = _poses.Count * GhostRun.Interval; beforeOnly ? due < now : due <= now; due = _poses.Count * GhostRun.Interval)
        {
            float t = now > _lastTime ? (due - _lastTime) / (now - _lastTime) : 1f;
            _poses.Add(GhostPose.Lerp(_last, pose, Math.Clamp(t, 0f, 1f)));
        }
    }

    /// <summary>The player's ground position and the way its view faces (the camera's, else the body's).</summary>
    private static GhostPose PoseOf(Transform player)
    {
        var view = player.GetComponentInChildren<Camera>()?.transform ?? player;
        var forward = view.forward;
        float yaw = MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
        var p = player.position;
        return new GhostPose(p.X, p.Z, (yaw + 360f) % 360f);
    }
}
