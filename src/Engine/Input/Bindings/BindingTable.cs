namespace OutbreakMaze.Engine;

/// <summary>
/// Every key binding of the game in one table: the actions in the order the help lists them, each with a
/// key, a second key and a gamepad button. The game installs its table into the world; the stand-in, the
/// game's key checks, F1 and every on-screen hint read it, and the controls panel edits it. Changes are
/// stored at once under "bindings.&lt;action&gt;.&lt;slot&gt;" (the key's name, "None" for cleared).
/// </summary>
public sealed class BindingTable
{
    public const string PrefPrefix = "bindings.";
    private static readonly BindingSlot[] Slots = [BindingSlot.Key, BindingSlot.Alt, BindingSlot.Pad];

    private readonly List<InputAction> _actions = [];
    private readonly Dictionary<string, KeyCode[]> _bound = new(StringComparer.Ordinal);
    private bool _gamepadLastUsed;

    public BindingTable(IEnumerable<InputAction> actions)
    {
        foreach (var action in actions) Add(action);
    }

    public IReadOnlyList<InputAction> Actions => _actions;

    /// <summary>Grows with every change of a binding or of the device in use, so hints know to redraw.</summary>
    public int Revision { get; private set; }

    /// <summary>The last input came from a gamepad: hints show its buttons.</summary>
    public bool GamepadLastUsed
    {
        get => _gamepadLastUsed;
        set
        {
            if (value == _gamepadLastUsed) return;
            _gamepadLastUsed = value;
            Revision++;
        }
    }

    /// <summary>Adds an action at the end, or replaces the one of the same id in place.</summary>
    public void Add(InputAction action)
    {
        int at = _actions.FindIndex(a => a.Id == action.Id);
        if (at >= 0) _actions[at] = action;
        else _actions.Add(action);
        _bound[action.Id] = [action.Key, action.Alt, action.Pad];
        Revision++;
    }

    public InputAction? Find(string id) => _actions.Find(a => a.Id == id);

    public KeyCode Get(string id, BindingSlot slot) => _bound.TryGetValue(id, out var codes) ? codes[(int)slot] : KeyCode.None;

    /// <summary>The action's key, second key and pad button (None where unbound), in slot order; read every frame, so no copy.</summary>
    public ReadOnlySpan<KeyCode> Codes(string id) => _bound.TryGetValue(id, out var codes) ? codes : [];

    public bool Held(InputState input, string id)
    {
        foreach (var code in Codes(id))
            if (code != KeyCode.None && input.GetKey(code)) return true;
        return false;
    }

    public bool Down(InputState input, string id)
    {
        foreach (var code in Codes(id))
            if (code != KeyCode.None && input.GetKeyDown(code)) return true;
        return false;
    }

    /// <summary>Whether <paramref name="code"/> can sit in <paramref name="slot"/>: pads in the pad slot, the rest in the others.</summary>
    public static bool Fits(BindingSlot slot, KeyCode code) =>
        code == KeyCode.None || KeyNames.IsGamepad(code) == (slot == BindingSlot.Pad);

    /// <summary>Binds and stores at once; false (and nothing changed) for an unknown action or a code that does not fit the slot.</summary>
    public bool Bind(string id, BindingSlot slot, KeyCode code)
    {
        if (!_bound.TryGetValue(id, out var codes) || !Fits(slot, code)) return false;
        codes[(int)slot] = code;
        PlayerPrefs.SetString(PrefKey(id, slot), code.ToString());
        PlayerPrefs.Save();
        Revision++;
        return true;
    }

    /// <summary>The other bindings that the same press would also trigger.</summary>
    public IReadOnlyList<InputAction> ConflictsOf(string id, BindingSlot slot)
    {
        var code = Get(id, slot);
        var self = Find(id);
        if (code == KeyCode.None || self is null) return [];
        var clashes = new List<InputAction>();
        foreach (var other in _actions)
        {
            if (other.Id == id || !BindingGroups.Overlap(self.Group, other.Group)) continue;
            if (self.Shares is not null && self.Shares == other.Shares) continue;
            foreach (var s in Slots)
                if (Get(other.Id, s) == code)
                {
                    clashes.Add(other);
                    break;
                }
        }
        return clashes;
    }

    public void ResetToDefaults()
    {
        foreach (var action in _actions)
            foreach (var slot in Slots)
            {
                _bound[action.Id][(int)slot] = action.Default(slot);
                PlayerPrefs.DeleteKey(PrefKey(action.Id, slot));
            }
        PlayerPrefs.Save();
        Revision++;
    }

    /// <summary>Reads the stored bindings; a value that names no key, or the wrong kind, keeps the default with a warning.</summary>
    public void LoadStored()
    {
        foreach (var action in _actions)
            foreach (var slot in Slots)
            {
                string key = PrefKey(action.Id, slot);
                if (!PlayerPrefs.HasKey(key)) continue;
                string text = PlayerPrefs.GetString(key);
                if (KeyNames.Parse(text) is { } code && Fits(slot, code)) _bound[action.Id][(int)slot] = code;
                else Debug.LogWarning($"The stored binding {key} = \"{text}\" names no usable key; {KeyNames.Of(action.Default(slot))} is kept.");
            }
        Revision++;
    }

    /// <summary>The binding as a hint shows it: the pad button after pad use, else the key (and the second key).</summary>
    public string Describe(string id)
    {
        var pad = Get(id, BindingSlot.Pad);
        if (_gamepadLastUsed && pad != KeyCode.None) return KeyNames.Of(pad);
        var key = Get(id, BindingSlot.Key);
        var alt = Get(id, BindingSlot.Alt);
        if (key == KeyCode.None) return alt != KeyCode.None ? KeyNames.Of(alt) : pad != KeyCode.None ? KeyNames.Of(pad) : KeyNames.Of(KeyCode.None);
        return alt == KeyCode.None ? KeyNames.Of(key) : $"{KeyNames.Of(key)} / {KeyNames.Of(alt)}";
    }

    /// <summary>The one key a short hint names: the pad button after pad use, else the first key bound.</summary>
    public string Primary(string id) => KeyNames.Of(PrimaryCode(id));

    /// <summary>The code behind <see cref="Primary"/>; None when the action has nothing bound.</summary>
    public KeyCode PrimaryCode(string id)
    {
        var pad = Get(id, BindingSlot.Pad);
        if (_gamepadLastUsed && pad != KeyCode.None) return pad;
        var key = Get(id, BindingSlot.Key);
        if (key == KeyCode.None) key = Get(id, BindingSlot.Alt);
        return key == KeyCode.None ? pad : key;
    }

    /// <summary>"Label: keys" for every action of the given groups, in table order.</summary>
    public IEnumerable<string> HelpLines(IReadOnlyCollection<string> groups)
    {
        foreach (var action in _actions)
            if (groups.Contains(action.Group)) yield return $"{action.Label}: {Describe(action.Id)}";
    }

    /// <summary>"Label: keys" for each of the given actions, in table order.</summary>
    public IEnumerable<string> ActionLines(IReadOnlyCollection<string> ids)
    {
        foreach (var action in _actions)
            if (ids.Contains(action.Id)) yield return $"{action.Label}: {Describe(action.Id)}";
    }

    public static string PrefKey(string id, BindingSlot slot) => PrefPrefix + id + "." + slot.ToString().ToLowerInvariant();
}
