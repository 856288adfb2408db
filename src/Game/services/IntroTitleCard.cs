using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Services;

/// <summary>Lets the intro go on to the menu once the title has shown for its time, or at any key or click.</summary>
public sealed class IntroTitleCard : MonoBehaviour
{
    public float showSeconds = 3f;

    private double _shownAt;
    private bool _done;

    protected override void Start() => _shownAt = Time.realtimeSinceStartupAsDouble;

    protected override void Update()
    {
        if (_done) return;
        bool elapsed = Time.realtimeSinceStartupAsDouble - _shownAt >= showSeconds;
        bool pressed = Input.anyKeyDown || Input.GetMouseButtonDown(0) || Input.touchCount > 0;
        if (!elapsed && !pressed) return;
        if (PlayFabController.PFC is not { } services) return;
        if (pressed) services.skipIntro();
        else services.markReadyForMenu();
        _done = true;
    }
}
