using OutbreakMaze.Engine;
using OutbreakMaze.Game.Content;

namespace OutbreakMaze.Game.Menu;

/// <summary>The sound of a menu's navigator: a tick as the focus moves, a click when an entry is used.</summary>
public sealed class MenuSounds : MonoBehaviour
{
    /// <summary>The one interface voice of the run; it outlives the dialog or scene a click closes.</summary>
    public const string PlayerName = "UiSound";

    private MenuNavigator? _navigator;
    private AudioSource? _source;
    private int _focused = -1;

    public int Ticks { get; private set; }
    public int Clicks { get; private set; }

    protected override void Start()
    {
        _navigator = GetComponent<MenuNavigator>();
        _source = SharedSource();
        if (_navigator is null) return;
        _focused = _navigator.selected;
        foreach (var entry in _navigator.entries)
            switch (entry)
            {
                case Button button: button.onClick.AddListener(Click); break;
                case Toggle toggle: toggle.onValueChanged.AddListener(_ => Click()); break;
            }
    }

    protected override void LateUpdate()
    {
        if (_navigator is null || _navigator.selected == _focused) return;
        _focused = _navigator.selected;
        Ticks++;
        _source?.PlayOneShot(SoundLibrary.Shared.UiTick, 0.5f);
    }

    private static AudioSource SharedSource()
    {
        if (GameObject.Find(PlayerName)?.GetComponent<AudioSource>() is { } existing) return existing;
        var obj = new GameObject(PlayerName);
        GameObject.DontDestroyOnLoad(obj);
        var source = obj.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.outputAudioMixerGroup = AudioMixers.Sfx;
        return source;
    }

    private void Click()
    {
        Clicks++;
        _source?.PlayOneShot(SoundLibrary.Shared.UiClick, 0.8f);
    }
}
