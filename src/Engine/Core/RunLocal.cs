namespace OutbreakMaze.Engine;

/// <summary>
/// A value that each run has its own of, behind a static facade (the shared service object, the game's options):
/// the current world's, starting from <paramref name="initial"/> in every world.
/// </summary>
public sealed class RunLocal<T>(Func<T> initial)
{
    public T Value
    {
        get => RunState.Current.Read(this, initial);
        set => RunState.Current.Write(this, value);
    }
}
