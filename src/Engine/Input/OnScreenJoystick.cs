namespace OutbreakMaze.Engine;

/// <summary>
/// Marks a scene's on-screen joystick for the desktop stand-in, which drags a virtual finger on its
/// <see cref="ring"/> while the walk keys are held.
/// </summary>
public sealed class OnScreenJoystick : Behaviour
{
    public RectTransform? ring;
}
