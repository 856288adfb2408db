using System.Collections;
using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Movement;

/// <summary>
/// The runner's touch input: an upward swipe runs, a downward one turns it around, a sideways drag steers by
/// half a degree per pixel, a tap on the upper half jumps and on the lower half rolls. Every touch shares one
/// gesture; there is no tracking per finger.
/// </summary>
public sealed partial class Controls
{
    public Vector2 fingerDown;
    public Vector2 fingerUp;
    public Vector2 fingerStayedDown;
    public bool moved;
    public float SWIPE_THRESHOLD = 20f;

    private readonly List<Touch> _touches = [];
    private int _touchesKeptInFrame = -1;

    /// <summary>Keeps the touches of a frame without a tick for the next tick to read.</summary>
    protected override void Update() => KeepTouches();

    /// <summary>This frame's touches, once: the frame's first tick takes them, else its update keeps them.</summary>
    private void KeepTouches()
    {
        if (_touchesKeptInFrame == Time.frameCount) return;
        _touchesKeptInFrame = Time.frameCount;
        for (int i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Ended) _touches.Add(touch);
        }
    }

    private void ReadTouches()
    {
        KeepTouches();
        foreach (var touch in _touches)
        {
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    fingerUp = fingerDown = fingerStayedDown = touch.position;
                    moved = false;
                    break;
                case TouchPhase.Moved:
                    fingerDown = touch.position;
                    fingerStayedDown.X += touch.position.X < fingerStayedDown.X ? -5f : 5f;
                    CA?.SetFloat("Sidedirection", (fingerDown.X - fingerStayedDown.X) / 90f);
                    checkSwipe();
                    break;
                case TouchPhase.Ended:
                    fingerDown = touch.position;
                    checkSwipe();
                    CA?.SetFloat("Sidedirection", 0f);
                    break;
            }
        }
        _touches.Clear();
    }

    public void checkSwipe()
    {
        float v = verticalMove(), h = horizontalValMove();
        if (v > SWIPE_THRESHOLD && v > h)
        {
            moved = true;
            float dy = fingerDown.Y - fingerUp.Y;
            if (dy > 0f) OnSwipeUp();
            else if (dy < 0f) OnSwipeDown();
            fingerUp = fingerDown;
        }
        else if (h > v)
        {
            moved = true;
            float d = fingerDown.X - fingerUp.X;
            if (d > 0f) OnSwipeRight(d);
            else if (d < 0f) OnSwipeLeft(d);
            fingerUp = fingerDown;
        }
        else if (!moved)
        {
            int half = Screen.height / 2;
            if (fingerUp.Y < half) Roll();
            else if (fingerUp.Y > half)
            {
                Jump("");
                Debug.Log("top click");
            }
        }
    }

    public float verticalMove() => MathF.Abs(fingerDown.Y - fingerUp.Y);

    public float horizontalValMove() => MathF.Abs(fingerDown.X - fingerUp.X);

    public void OnSwipeUp()
    {
        Debug.Log("Swipe UP");
        StartRunning();
    }

    public void OnSwipeDown()
    {
        if (CA is not null && CA.IsInTransition(0)) return;
        CA?.SetTrigger("Turn");
        StartCoroutine(turnAround(180f));
    }

    public void OnSwipeRight(float degrees) => transform.Rotate(new Vector3(0f, degrees * 0.5f, 0f));

    public void OnSwipeLeft(float degrees) => transform.Rotate(new Vector3(0f, degrees * 0.5f, 0f));

    /// <summary>The roll of a tap on the lower half, unless the animation is already changing state.</summary>
    public void Roll()
    {
        if (CA is null || CA.IsInTransition(0)) return;
        CA.SetTrigger("Roll");
    }

    public IEnumerator turnAround(float degrees)
    {
        float turned = 0f;
        float step = degrees < 0f ? -3.6f : 3.6f;
        while (turned < MathF.Abs(degrees))
        {
            transform.Rotate(new Vector3(0f, step, 0f));
            turned += MathF.Abs(step);
            yield return new WaitForTick();
        }
    }
}
