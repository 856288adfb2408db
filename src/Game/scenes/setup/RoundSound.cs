using OutbreakMaze.Game.Content;
using OutbreakMaze.Game.Round;

namespace OutbreakMaze.Game.Scenes;

/// <summary>The round controller's clips.</summary>
public static class RoundSound
{
    /// <summary>Round start, escape and back-out, loss, the alarm's tick and the round's music, from the sound library.</summary>
    public static void AssignClips(GameController controller)
    {
        var sounds = SoundLibrary.Shared;
        controller.startSound = sounds.RoundStart;
        controller.finishSound = sounds.Escape;
        controller.deadSound = sounds.Loss;
        controller.ticking = sounds.AlarmTick;
        controller.inGameSong = sounds.RoundMusic;
    }
}
