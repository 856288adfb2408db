using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Content;

/// <summary>
/// Every sound of the game, synthesised deterministically at start-up (no sound files ship). The effects are
/// made when the library is built; each music loop the first time it is asked for.
/// </summary>
public sealed class SoundLibrary
{
    public const int SampleRate = Synth.Rate;

    // Music loops are long to synthesise, so they are made on first request rather than with the library.
    private static readonly (string Name, Func<float[]> Make, bool Music)[] Recipes =
    [
        ("roundStart", SynthEffects.RoundStart, false),
        ("escape", SynthEffects.Escape, false),
        ("loss", SynthEffects.Loss, false),
        ("alarmTick", SynthEffects.AlarmTick, false),
        ("countdownBeep", SynthEffects.CountdownBeep, false),
        ("prepare", SynthEffects.Prepare, false),
        ("fight", SynthEffects.Fight, false),
        ("purchase", SynthEffects.Purchase, false),
        ("pistolShot", SynthEffects.PistolShot, false),
        ("rifleShot", SynthEffects.RifleShot, false),
        ("smgShot", SynthEffects.SmgShot, false),
        ("shotgunShot", SynthEffects.ShotgunShot, false),
        ("dryFire", SynthEffects.DryFire, false),
        ("playerHit", SynthEffects.PlayerHit, false),
        ("magazineOut", SynthEffects.MagazineOut, false),
        ("magazineIn", SynthEffects.MagazineIn, false),
        ("bolt", SynthEffects.Bolt, false),
        ("slide", SynthEffects.Slide, false),
        ("shellInsert", SynthEffects.ShellInsert, false),
        ("pump", SynthEffects.Pump, false),
        ("zombieGroan1", () => SynthZombie.Groan(0), false),
        ("zombieGroan2", () => SynthZombie.Groan(1), false),
        ("zombieGroan3", () => SynthZombie.Groan(2), false),
        ("zombieAttack", SynthZombie.Attack, false),
        ("zombieDeath", SynthZombie.Death, false),
        ("heartbeat", SynthAmbience.Heartbeat, false),
        ("stepTile", SynthAmbience.StepTile, false),
        ("stepGround", SynthAmbience.StepGround, false),
        ("uiClick", SynthAmbience.UiClick, false),
        ("uiTick", SynthAmbience.UiTick, false),
        ("menuMusic", SynthMusic.Menu, true),
        ("roundMusic", SynthMusic.Round, true),
        ("windLoop", SynthAmbience.WindLoop, true),
        ("droneLoop", SynthAmbience.DroneLoop, true),
    ];

    private static readonly Lazy<SoundLibrary> SharedLibrary = new(() => new SoundLibrary());
    // Filled once in the constructor and only read afterwards; each loop is made once, by whichever thread asks first.
    private readonly Dictionary<string, Lazy<AudioClip>> _clips = new(StringComparer.Ordinal);

    private SoundLibrary()
    {
        foreach (var r in Recipes)
        {
            var (name, make) = (r.Name, r.Make);
            _clips[name] = r.Music
                ? new Lazy<AudioClip>(() => new AudioClip(name, make(), 1, SampleRate))
                : new Lazy<AudioClip>(new AudioClip(name, make(), 1, SampleRate));
        }
    }

    /// <summary>The library of the run, built on first use (safe from any thread, like <see cref="Get"/>).</summary>
    public static SoundLibrary Shared => SharedLibrary.Value;

    /// <summary>A fresh library (the same samples every time).</summary>
    public static SoundLibrary Build() => new();

    public static IEnumerable<string> Names => Recipes.Select(r => r.Name);

    /// <summary>Every sound but the music and ambience loops, in library order.</summary>
    public static IEnumerable<string> EffectNames => Recipes.Where(r => !r.Music).Select(r => r.Name);

    /// <summary>The clip of that name; throws for a name the library does not have.</summary>
    public AudioClip Get(string name)
    {
        if (_clips.TryGetValue(name, out var clip)) return clip.Value;
        throw new KeyNotFoundException($"No sound is called \"{name}\".");
    }

    public AudioClip RoundStart => Get("roundStart");
    public AudioClip Escape => Get("escape");
    public AudioClip Loss => Get("loss");
    public AudioClip AlarmTick => Get("alarmTick");
    public AudioClip CountdownBeep => Get("countdownBeep");
    public AudioClip Prepare => Get("prepare");
    public AudioClip Fight => Get("fight");
    public AudioClip Purchase => Get("purchase");
    public AudioClip PistolShot => Get("pistolShot");
    public AudioClip RifleShot => Get("rifleShot");
    public AudioClip SmgShot => Get("smgShot");
    public AudioClip ShotgunShot => Get("shotgunShot");
    public AudioClip DryFire => Get("dryFire");
    public AudioClip PlayerHit => Get("playerHit");
    public AudioClip MagazineOut => Get("magazineOut");
    public AudioClip MagazineIn => Get("magazineIn");
    public AudioClip Bolt => Get("bolt");
    public AudioClip Slide => Get("slide");
    public AudioClip ShellInsert => Get("shellInsert");
    public AudioClip Pump => Get("pump");
    public AudioClip ZombieAttack => Get("zombieAttack");
    public AudioClip ZombieDeath => Get("zombieDeath");

    /// <summary>The groan variants, for a zombie to pick from.</summary>
    public AudioClip[] ZombieGroans =>
        [.. Enumerable.Range(1, SynthZombie.GroanVariants).Select(i => Get("zombieGroan" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)))];

    public AudioClip Heartbeat => Get("heartbeat");
    public AudioClip StepTile => Get("stepTile");
    public AudioClip StepGround => Get("stepGround");
    public AudioClip UiClick => Get("uiClick");
    public AudioClip UiTick => Get("uiTick");
    public AudioClip WindLoop => Get("windLoop");
    public AudioClip DroneLoop => Get("droneLoop");
    public AudioClip MenuMusic => Get("menuMusic");
    public AudioClip RoundMusic => Get("roundMusic");
}
