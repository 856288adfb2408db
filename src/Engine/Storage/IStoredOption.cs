namespace OutbreakMaze.Engine;

/// <summary>A stored option read and stored as a <typeparamref name="T"/>, whatever form it takes in the store.</summary>
public interface IStoredOption<T>
{
    T Read();
    bool Store(T value);
}
