using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Content;

/// <summary>The time label's pulse: it swells by a quarter and settles back in half a second.</summary>
public static class TimeLabelPulse
{
    public const float Seconds = 0.5f;

    public static AnimationClip Clip()
    {
        var clip = new AnimationClip("TimePulse") { length = Seconds };
        var swell = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(Seconds * 0.3f, 1.25f), new Keyframe(Seconds, 1f));
        clip.SetCurve("", typeof(RectTransform), "scale.x", swell);
        clip.SetCurve("", typeof(RectTransform), "scale.y", swell);
        return clip;
    }
}
