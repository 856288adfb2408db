namespace OutbreakMaze.Engine;

/// <summary>
/// Whether the desktop pointer is captured for looking around. It is wanted in play scenes while the game
/// runs and no panel needs the pointer; the player can let go of it (Tab) and take it back with a click into
/// the game. The click that takes it back is swallowed until the button is released, so it does not shoot.
/// </summary>
public sealed class PointerCapture
{
    private bool _letGo;
    private bool _swallowing;

    public bool Captured { get; private set; }

    /// <summary>True while the current press only served to capture the pointer.</summary>
    public bool SwallowingClick => _swallowing;

    /// <param name="wanted">A play scene is running and wants the pointer.</param>
    /// <param name="togglePressed">The let-go key went down this frame.</param>
    /// <param name="clickPressed">The primary button went down this frame.</param>
    /// <param name="clickHeld">The primary button is held.</param>
    /// <param name="overUi">The free pointer is over an on-screen control (a click there is the control's).</param>
    public bool Update(bool wanted, bool togglePressed, bool clickPressed, bool clickHeld, bool overUi)
    {
        if (!clickHeld) _swallowing = false;
        if (!wanted)
        {
            Captured = false;
            return Captured;
        }
        if (togglePressed) _letGo = !_letGo;
        else if (_letGo && clickPressed && !overUi)
        {
            _letGo = false;
            _swallowing = true;
        }
        Captured = !_letGo;
        return Captured;
    }

    /// <summary>Forgets the player's choice (a new scene starts captured).</summary>
    public void Reset()
    {
        _letGo = false;
        _swallowing = false;
    }
}
