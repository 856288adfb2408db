namespace OutbreakMaze.Engine;

public enum AnimatorControllerParameterType
{
    Float,
    Int,
    Bool,
    Trigger,
}

public sealed class AnimatorControllerParameter
{
    public string name { get; init; } = "";
    public AnimatorControllerParameterType type { get; init; }
    public float defaultFloat { get; init; }
    public int defaultInt { get; init; }
    public bool defaultBool { get; init; }
}

public sealed class AnimatorControllerLayer
{
    public string name { get; init; } = "Base Layer";
    public AnimatorStateMachine stateMachine { get; } = new();
    /// <summary>How much this layer overrides the ones below; the first layer always counts fully.</summary>
    public float defaultWeight { get; set; } = 1f;
}

/// <summary>
/// An animation state graph built in code: layers of states with clips, parameters, and transitions with
/// conditions. One controller is shared by every animator that uses it; the runtime state lives in the
/// <see cref="Animator"/>.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorControllerLayer> _layers = [];
    private readonly List<AnimatorControllerParameter> _parameters = [];

    public string name { get; set; } = "Controller";
    public IReadOnlyList<AnimatorControllerLayer> layers => _layers;
    public IReadOnlyList<AnimatorControllerParameter> parameters => _parameters;

    public AnimatorControllerLayer AddLayer(string layerName)
    {
        var layer = new AnimatorControllerLayer { name = layerName };
        _layers.Add(layer);
        return layer;
    }

    public AnimatorControllerParameter AddParameter(string parameterName, AnimatorControllerParameterType type)
    {
        var p = new AnimatorControllerParameter { name = parameterName, type = type };
        AddParameter(p);
        return p;
    }

    public void AddParameter(AnimatorControllerParameter parameter)
    {
        if (_parameters.Exists(p => p.name == parameter.name))
            throw new ArgumentException($"Parameter \"{parameter.name}\" already exists.", nameof(parameter));
        _parameters.Add(parameter);
        _parameterIndex = null;
    }

    private Dictionary<string, int>? _parameterIndex;

    /// <summary>
    /// Each parameter's index by name, one map shared by every animator of the controller: looked up several
    /// times a frame per animator, a crowd's copies would each be read cold. A new map after every change, so
    /// an animator set up before it keeps the parameters it was set up with.
    /// </summary>
    internal Dictionary<string, int> ParameterIndex
    {
        get
        {
            if (_parameterIndex is null)
            {
                var index = new Dictionary<string, int>(_parameters.Count);
                for (int i = 0; i < _parameters.Count; i++) index[_parameters[i].name] = i;
                _parameterIndex = index;
            }
            return _parameterIndex;
        }
    }
}
