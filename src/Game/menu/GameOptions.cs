using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Menu;

/// <summary>
/// The game's own options beside the host's display ones (<see cref="DesktopSettings"/>): master volume, field
/// of view, camera and weapon bob, accessibility and racing ghosts, read through their keys. Each is stored at
/// once. <see cref="Revision"/> moves with every change so the play cameras can follow live.
/// </summary>
public static class GameOptions
{
    public const float SilentVolume = -80f;

    public static readonly NumberKey MasterVolumeKey = new("options.masterVolume", "overall level in mixer decibels", 0f, SilentVolume, 0f);
    public static readonly NumberKey FieldOfViewKey = new("options.fov", "the play cameras' vertical field of view in degrees", 70f, 60f, 110f);
    public static readonly SwitchKey CameraBobKey = new("options.cameraBob", "the walking camera's bob", true);
    public static readonly SwitchKey WeaponBobKey = new("options.weaponBob", "the gun's swing while walking", true);
    public static readonly SwitchKey CaptionsKey = new("options.captions", "captions for the sounds that tell something", false);
    public static readonly IntChoiceKey ColourVisionKey = new("options.colourVision", "the colour set of signals: 0 usual, 1 and 2 colour-safe", 0, 0, 1, 2);
    public static readonly SwitchKey AimToggleKey = new("options.aimToggle", "the aim button toggles aiming", false);
    public static readonly SwitchKey ReduceMotionKey = new("options.reduceMotion", "no camera bob, weapon sway or screen shake", false);
    public static readonly SwitchKey LargeCrosshairKey = new("options.largeCrosshair", "a larger crosshair", false);
    public static readonly SwitchKey ContrastCrosshairKey = new("options.contrastCrosshair", "a crosshair with a dark outline", false);
    public static readonly SwitchKey GhostsKey = new("options.ghosts", "a round races the ghost of the maze's best run", true);

    public static IReadOnlyList<StoredKey> Keys { get; } =
    [
        MasterVolumeKey, FieldOfViewKey, CameraBobKey, WeaponBobKey, CaptionsKey, ColourVisionKey, AimToggleKey, ReduceMotionKey,
        LargeCrosshairKey, ContrastCrosshairKey, GhostsKey,
    ];

    private static readonly RunLocal<Values> Read = new(static () => new Values());

    public static int Revision => Read.Value.Revision;
    public static float MasterVolume => Read.Value.MasterVolume;
    public static float FieldOfView => Read.Value.FieldOfView;
    public static bool CameraBob => Read.Value.CameraBob;
    public static bool WeaponBob => Read.Value.WeaponBob;
    /// <summary>Captions for the sounds that tell something.</summary>
    public static bool Captions => Read.Value.Captions;
    public static UI.ColourVision ColourVision => Read.Value.ColourVision;
    /// <summary>The aim button toggles aiming rather than aiming while held.</summary>
    public static bool AimToggle => Read.Value.AimToggle;
    /// <summary>No camera bob, weapon sway or screen shake, whatever their own options say.</summary>
    public static bool ReduceMotion => Read.Value.ReduceMotion;
    public static bool LargeCrosshair => Read.Value.LargeCrosshair;
    public static bool ContrastCrosshair => Read.Value.ContrastCrosshair;
    /// <summary>A round races the ghost of the maze's best run.</summary>
    public static bool Ghosts => Read.Value.Ghosts;

    public static void Load()
    {
        var values = Read.Value;
        values.MasterVolume = MasterVolumeKey.Read();
        values.FieldOfView = FieldOfViewKey.Read();
        values.CameraBob = CameraBobKey.Read();
        values.WeaponBob = WeaponBobKey.Read();
        values.Captions = CaptionsKey.Read();
        values.ColourVision = (UI.ColourVision)ColourVisionKey.Read();
        values.AimToggle = AimToggleKey.Read();
        values.ReduceMotion = ReduceMotionKey.Read();
        values.LargeCrosshair = LargeCrosshairKey.Read();
        values.ContrastCrosshair = ContrastCrosshairKey.Read();
        values.Ghosts = GhostsKey.Read();
        values.Revision++;
    }

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/> at once and rereads the options.</summary>
    public static void Store<T>(IStoredOption<T> key, T value)
    {
        key.Store(value);
        Load();
    }

    /// <summary>The master level reaches the mixer under everything the fades move.</summary>
    public static void ApplyVolume() => GameAudio.Mixer.OutputLevel = MasterVolume;

    /// <summary>The options as this run last read them.</summary>
    private sealed class Values
    {
        public int Revision;
        public float MasterVolume;
        public float FieldOfView = FieldOfViewKey.Default;
        public bool CameraBob = true;
        public bool WeaponBob = true;
        public bool Captions;
        public UI.ColourVision ColourVision;
        public bool AimToggle;
        public bool ReduceMotion;
        public bool LargeCrosshair;
        public bool ContrastCrosshair;
        public bool Ghosts = true;
    }
}
