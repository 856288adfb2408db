namespace OutbreakMaze.Engine;

/// <summary>
/// Declares a scene object that a component looks up by name or path ("a/b/c") and needs, so that a content
/// check can prove every scene carrying the component also has the object (with <see cref="Carrying"/>, if set).
/// Lookups a component can do without are not declared.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class FindsObjectAttribute(string nameOrPath) : Attribute
{
    public string NameOrPath { get; } = nameOrPath;
    public Type? Carrying { get; init; }
}
