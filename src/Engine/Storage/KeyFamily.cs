namespace OutbreakMaze.Engine;

/// <summary>A family of preference keys made from a pattern ("bindings.&lt;action&gt;.&lt;slot&gt;"), for the registry of keys.</summary>
public sealed record KeyFamily(string Pattern, string Kind, string Meaning);
