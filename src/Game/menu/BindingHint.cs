using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Menu;

/// <summary>
/// An on-screen hint whose keys come from the bindings table: <see cref="template"/> names actions in braces
/// ("{step}: step"). It is rewritten when a binding changes or the player switches between keyboard and pad.
/// </summary>
public sealed class BindingHint : MonoBehaviour
{
    public Text? label;
    public string template = "";

    private int _revision = -1;
    private string _template = "";

    /// <summary>Makes <paramref name="label"/> a hint and writes it at once.</summary>
    public static BindingHint Attach(Text label, string template)
    {
        var hint = label.gameObject.AddComponent<BindingHint>();
        hint.label = label;
        hint.template = template;
        if (World.Current is { } world) label.text = GameBindings.Format(world.Bindings, template);
        return hint;
    }

    protected override void Update()
    {
        if (label is null || World.Current is not { } world) return;
        var table = world.Bindings;
        if (table.Revision == _revision && _template == template) return;
        _revision = table.Revision;
        _template = template;
        label.text = GameBindings.Format(table, template);
    }
}
