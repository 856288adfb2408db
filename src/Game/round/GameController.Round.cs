/*
 * Turns the round clock into what the player sees and hears: time label, sun, ticking and alarm.
 * Update calls checkOpportunity only while player is set and not destroyed, so player needs no
 * check here. The seconds left come from timeLimit and startTime, which giveExtraTime resets, and
 * at zero EndRound settles the round.
 */
using System.Globalization;
using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Round;

public sealed partial class GameController
{
    private string? _labelShown;

    /// <summary>The per-frame round check once the runner has crossed into the maze.</summary>
    private void checkOpportunity()
    {
        float d = Vector3.Distance(finishPoint, player!.transform.position);
        // Keeps the closest approach to the exit, so walking back does not raise it.
        if (d < amountFinished) amountFinished = d;
        // Once the round is settled the clock, lights and offers stay as they ended.
        if (gameStarted != 1 || gameFinished) return;

        int remaining = timeLimit - Mathf.RoundToInt(Now - startTime);
        if (remaining <= 0)
        {
            if (timeLabel is not null) timeLabel.text = "TIME UP";
            EndRound(Dead, RoundResult.TimeRanOut);
            return;
        }

        // With a limit of 40 and 10 left, t is 0.75: the colour is halfway from daylight to dark
        // and the intensity 1.5.
        float t = Mathf.Clamp01(1f - remaining / (float)timeLimit);
        if (Sun1 is not null)
        {
            Sun1.transform.eulerAngles = Vector3.Lerp(new Vector3(21, 0, 0), new Vector3(180, 0, 0), t);
            if (t > 0.5f)
            {
                Sun1.color = Color.Lerp(daylight, dark, 2f * (t - 0.5f));
                Sun1.intensity = 2f - 2f * (t - 0.5f);
            }
            else Sun1.color = Color.Lerp(Sunrise, daylight, 2f * t);
        }
        SetLabel(remaining);

        if (remaining <= 9 && !extraTime) offerExtraTime();

        // Straight-line distance at ReferenceSpeed: 300 units need 10 seconds, so the alarm starts
        // with 9 left.
        if (d / ReferenceSpeed > remaining)
        {
            // Runs every frame, so previousTime limits the tick to one per whole second.
            if (remaining != previousTime)
            {
                if (ticking is not null) sound?.fxSource?.PlayOneShot(ticking);
                previousTime = remaining;
            }
            // The ticking above repeats, but the alarm below is set up once until restartGame
            // clears runBack.
            if (runBack) return;
            runBack = true;
            if (Sun2 is not null)
            {
                Sun2.transform.eulerAngles = new Vector3(90, 0, 0);
                Sun2.color = Alarm;
                var spot = Sun2.GetComponent<movingSpotlight>();
                if (spot is not null) spot.turnvalue = 5;
            }
            var pulse = timeLabel?.GetComponent<Animation>();
            if (pulse is not null)
            {
                pulse.wrapMode = WrapMode.Loop;
                pulse.Play();
            }
            warningText?.SetActive(true);
        }
    }

    /// <summary>Shows whole seconds on the time label, building the text only when it changes.</summary>
    private void SetLabel(int seconds)
    {
        if (timeLabel is null) return;
        var text = seconds.ToString(CultureInfo.InvariantCulture);
        if (text == _labelShown) return;
        _labelShown = text;
        timeLabel.text = text;
    }
}
