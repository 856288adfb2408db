using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Movement;

namespace OutbreakMaze.Game.Services;

/// <summary>
/// Every key of the preference store: the scrambled counters and flags of the services, the game's options and
/// the desktop's (<see cref="DesktopKeys"/>), and the stored bindings. Names are case-sensitive and part of the
/// stored format; each option is read and stored through its key here.
/// </summary>
public static class PrefKeys
{
    public static readonly ScrambledKey Lives = new("Lives", "base time of the lives ledger, whole UTC seconds since 1970");
    public static readonly ScrambledKey ToiletPaper = new("toiletPaper", "toilet-paper rolls owned; absent means 0");
    public static readonly ScrambledKey MaxLives = new("MaxLives", "raised by addLives; nothing reads it");
    public static readonly FlagKey Startup = new("startup", "the first start has filled the lives ledger");
    public static readonly FlagKey DoneTutorial = new("doneTutorial", "the tutorial was shown to its end");
    /// <summary>Absent, the mixer and the slider keep their editor-set levels.</summary>
    public static readonly NumberKey MusicVolume = new("musicVolume", "music level in mixer decibels", 0f, GameOptions.SilentVolume, 0f);
    public static readonly NumberKey SfxVolume = new("sfxVolume", "effects level in mixer decibels", 0f, GameOptions.SilentVolume, 0f);
    /// <summary>On only when exactly 1 is stored.</summary>
    public static readonly SwitchKey AutoRun = new("autoRun", "walk on while the joystick is held", false);
    /// <summary>Absent, no fight has been scored yet.</summary>
    public static readonly IntKey ArenaBest = new("arenaBest", "the best score of an arena fight", 0, 0, int.MaxValue);

    /// <summary>Everything stored under one key, in the order the store's file is described.</summary>
    public static IReadOnlyList<StoredKey> All { get; } =
    [
        Lives, ToiletPaper, MaxLives, Startup, DoneTutorial, MusicVolume, SfxVolume, AutoRun, ArenaBest,
        .. GameOptions.Keys, RunnerMode.Key, RunnerMode.TutorialKey, .. DesktopKeys.All,
    ];

    /// <summary>Keys made from a pattern: one per rebound action and slot.</summary>
    public static IReadOnlyList<KeyFamily> Families { get; } =
    [
        new(BindingTable.PrefPrefix + "<action>.<key|alt|pad>", "text: a key or pad button name", "a binding changed in Options → Controls"),
    ];
}
