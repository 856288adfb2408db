namespace OutbreakMaze.Engine;

/// <summary>Declares a child, by path below the component's own object, that the component looks up and needs.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class FindsChildAttribute(string path) : Attribute
{
    public string Path { get; } = path;
}
