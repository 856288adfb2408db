using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Menu;

/// <summary>
/// The game's own options beside the host's display ones (<see cref="DesktopSettings"/>): master volume, field
/// of view, camera and weapon bob, and racing ghosts. Each is stored at once; a stored value out of range reads as the default
/// with a warning. <see cref="Revision"/> moves with every change so the play cameras can follow live.
/// </summary>
public static class GameOptions
{
    public const string MasterVolumeKey = "options.masterVolume";
    public const string FieldOfViewKey = "options.fov";
    public const string CameraBobKey = "options.cameraBob";
    public const string WeaponBobKey = "options.weaponBob";
    public const string CaptionsKey = "options.captions";
    public const string ColourVisionKey = "options.colourVision";
    public const string AimToggleKey = "options.aimToggle";
    public const string ReduceMotionKey = "options.reduceMotion";
    public const string LargeCrosshairKey = "options.largeCrosshair";
    public const string ContrastCrosshairKey = "options.contrastCrosshair";
    public const string GhostsKey = "options.ghosts";

    public const float MinFieldOfView = 60f;
    public const float MaxFieldOfView = 110f;
    public const float DefaultFieldOfView = 70f;
    public const float SilentVolume = -80f;

    public static int Revision { get; private set; }
    public static float MasterVolume { get; private set; }
    public static float FieldOfView { get; private set; } = DefaultFieldOfView;
    public static bool CameraBob { get; private set; } = true;
    public static bool WeaponBob { get; private set; } = true;
    /// <summary>Captions for the sounds that tell something.</summary>
    public static bool Captions { get; private set; }
    public static UI.ColourVision ColourVision { get; private set; }
    /// <summary>The aim button toggles aiming rather than aiming while held.</summary>
    public static bool AimToggle { get; private set; }
    /// <summary>No camera bob, weapon sway or screen shake, whatever their own options say.</summary>
    public static bool ReduceMotion { get; private set; }
    public static bool LargeCrosshair { get; private set; }
    public static bool ContrastCrosshair { get; private set; }
    /// <summary>A round races the ghost of the maze's best run.</summary>
    public static bool Ghosts { get; private set; } = true;

    public static void Load()
    {
        MasterVolume = StoredOption.Float(MasterVolumeKey, 0f, static v => v >= SilentVolume && v <= 0f);
        FieldOfView = StoredOption.Float(FieldOfViewKey, DefaultFieldOfView, static v => v >= MinFieldOfView && v <= MaxFieldOfView);
        CameraBob = StoredOption.Switch(CameraBobKey, true);
        WeaponBob = StoredOption.Switch(WeaponBobKey, true);
        Captions = StoredOption.Switch(CaptionsKey, false);
        ColourVision = (UI.ColourVision)StoredOption.Int(ColourVisionKey, 0, static v => v is >= 0 and <= 2);
        AimToggle = StoredOption.Switch(AimToggleKey, false);
        ReduceMotion = StoredOption.Switch(ReduceMotionKey, false);
        LargeCrosshair = StoredOption.Switch(LargeCrosshairKey, false);
        ContrastCrosshair = StoredOption.Switch(ContrastCrosshairKey, false);
        Ghosts = StoredOption.Switch(GhostsKey, true);
        Revision++;
    }

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/> at once and rereads the options.</summary>
    public static void Store(string key, float value)
    {
        PlayerPrefs.SetFloat(key, value);
        PlayerPrefs.Save();
        Load();
    }

    public static void Store(string key, int value)
    {
        PlayerPrefs.SetInt(key, value);
        PlayerPrefs.Save();
        Load();
    }

    public static void Store(string key, bool on)
    {
        PlayerPrefs.SetInt(key, on ? 1 : 0);
        PlayerPrefs.Save();
        Load();
    }

    /// <summary>The master level reaches the mixer under everything the fades move.</summary>
    public static void ApplyVolume() => GameAudio.Mixer.OutputLevel = MasterVolume;
}
