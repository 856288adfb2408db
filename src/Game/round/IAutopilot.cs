using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Round;

/// <summary>Something that writes a frame's player input in place of a person.</summary>
public interface IAutopilot
{
    void Drive(InputState input, float dt);
}
