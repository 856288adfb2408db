namespace OutbreakMaze.Engine;

/// <summary>A key that matters by its presence alone, stored as the integer 1; its writer says when the store is written.</summary>
public sealed class FlagKey(string name, string meaning) : StoredKey(name, meaning)
{
    public override string Kind => "integer 1, read for presence only";

    public void Set() => PlayerPrefs.SetInt(Name, 1);
}
