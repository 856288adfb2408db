using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Menu;
using OutbreakMaze.Game.Round;

namespace OutbreakMaze.Game.Arena;

/// <summary>
/// A first-person gun: touches fire it, "Fire2" aims it, the reload key starts one of two reloads that the gun's
/// animation clips drive through their events. Shots are physics rays that damage what has health and pay its
/// kill reward into the player's experience and money.
/// </summary>
[FindsObject(GameController.ObjectName, Carrying = typeof(SoundManager))]
[FindsObject(CrosshairName, Carrying = typeof(Image))]
public sealed partial class WeaponBase : MonoBehaviour
{
    public const string CrosshairName = "Crosshair";
    /// <summary>
    /// These names must match the states in the gun's animator; WeaponHud also compares the reload
    /// names with the current state to choose its caption.
    /// </summary>
    public const string FireState = "FPSHand|Fire";
    public const string FireLastState = "FPSHand|FireLast";
    public const string ReloadState = "FPSHand|Reload";
    public const string ReloadStartState = "FPSHand|ReloadStart";
    public const string ReloadStartEmptyState = "FPSHand|ReloadStartEmpty";
    public const string ReloadInsertState = "FPSHand|ReloadInsert";
    public const string ReloadEndState = "FPSHand|ReloadEnd";
    public const string DrawState = "FPSHand|Draw";
    public const string StandState = "FPSHand|Stand";
    public const string IsEmptyParameter = "IsEmpty";
    public const string ReloadSpeedParameter = "ReloadSpeed";
    public const float CrossFadeSeconds = 0.01f;
    public const float DryPullLockSeconds = 0.3f;

    // Gun Attributes
    public string weaponName = "";
    public WeaponType weaponType;
    public ReloadType reloadType;
    public CrosshairType crosshairType;
    public FireMode fireMode;
    public float damage = 17f;
    /// <summary>
    /// Seconds between two shots, so a smaller value fires faster.
    /// </summary>
    public float fireRate = 0.1f;
    /// <summary>
    /// The length of the ray and also of the aim vector in CalculateSpread, so raising it narrows
    /// the spread too.
    /// </summary>
    public float range = 100f;
    public int bulletsPerMag = 30;
    /// <summary>
    /// The reserve alone; rounds in the magazine are counted in loadedBullets. Start overwrites
    /// both.
    /// </summary>
    public int bulletsLeft = 45;
    public int startBullets = 45;
    public int loadedBullets;
    /// <summary>
    /// Rays per shot. Each one that hits deals the full GetWeaponDamage, so 8 pellets on one target
    /// deal eight times that.
    /// </summary>
    public int pellets = 1;
    /// <summary>
    /// From 0, straight ahead, to 1, wholly random; CalculateSpread halves it while the aim button
    /// is held and then clamps it.
    /// </summary>
    public float spread;
    public float bulletEjectingSpeed = 5f;
    /// <summary>
    /// Set for a gun with its own last-shot state and IsEmpty parameter; when false, neither is
    /// used.
    /// </summary>
    public bool hasLastFire;
    public float recoil;

    // UI Refs
    public RewardText? rewardText;
    public Text? weaponNameText;
    public Text? weaponAmmoText;

    // Animation Attributes
    public Vector3 aimPos;
    public float aimingSpeed = 8f;

    // Game System Attributes
    public FundSystem? fundSystem;
    public LevelSystem? levelSystem;

    // Sounds
    public AudioClip? drySound;
    public AudioClip? gunFireSound;

    // External Refs
    public GameObject? hitParticle;
    public GameObject? bulletImpact;
    public GameObject? gunSmoke;
    public GameObject? emptyCase;
    public SoundManager? soundManager;

    // Internal Refs
    public Transform? shootPoint;
    public Transform? muzzlePoint;
    public Transform? caseSpawnPoint;
    public GameObject? muzzleflash;

    // Weapon Upgrades
    public float upgradeDamageFactor = 1f;
    public int upgradeDamage;
    public float upgradeMagFactor = 1f;
    public int upgradeMag;
    public float upgradeMaxAmmoFactor = 1f;
    public int upgradeMaxAmmo;
    public float upgradeRangeFactor = 1f;
    public int upgradeRange;
    public float upgradeRecoilFactor = 1f;
    public int upgradeRecoil;
    public float upgradeReloadFactor = 1f;
    public int upgradeReload;
    public float upgradeSteadyFactor = 1f;
    public int upgradeSteady;

    private Animator? animator;
    /// <summary>
    /// Starts at 0, so a new gun waits one fireRate before its first shot.
    /// </summary>
    private float fireTimer;
    private bool isReloading;
    /// <summary>
    /// Checked inside Fire, unlike isReloading, which Update checks before calling it.
    /// </summary>
    private bool isEnabled = true;
    private Vector3 originalPos;
    private Image? crosshair;
    private PrefabManager? prefabManager;
    private SpriteManager? spriteManager;
    private Texture2D? crosshairCross;
    private Texture2D? crosshairCrossAim;
    private Texture2D? crosshairCircle;
    private Texture2D? crosshairCircleAim;
    private WeaponBob? weaponBob;

    public bool IsEnabled
    {
        get => isEnabled;
        set => isEnabled = value;
    }

    /// <summary>A reload step is running (between two insertions it is not).</summary>
    public bool IsReloading => isReloading;

    /// <summary>The gun is held up to the sights (the aim button is held and no reload is running).</summary>
    public bool IsAiming { get; private set; }
    private bool _aimToggled;
    /// <summary>The aim button held, or with the toggle option, pressed once more than it was pressed to stop.</summary>
    private bool AimAsked => GameOptions.AimToggle ? _aimToggled : Input.GetButton(GunKeys.AimButton);

    /// <summary>Seconds since the last shot, held at <see cref="fireRate"/>.</summary>
    public float FireTimer => fireTimer;

    /// <summary>
    /// The upgrade is added, not multiplied in: damage 17, factor 1 and upgradeDamage 3 give 20.
    /// </summary>
    public float GetWeaponDamage() => damage + upgradeDamageFactor * upgradeDamage;

    /// <summary>
    /// After an Unload, Fire stays shut until this coroutine has run, so activating the object is
    /// not enough to make the gun shoot.
    /// </summary>
    public void Draw() => StartCoroutine(PrepareWeapon());

    /// <summary>
    /// Sets both counts afresh, whatever was left before.
    /// </summary>
    public void InitAmmo()
    {
        bulletsLeft = startBullets;
        loadedBullets = bulletsPerMag;
    }

    public void Unload()
    {
        // A reload cut short by a switch may never raise OnReloadEnd, and a flag left set would
        // stop touches from firing after the next draw.
        isReloading = false;
        isEnabled = false;
        gameObject.SetActive(false);
    }

    /// <summary>The display reads the gun itself; the shop still calls this after selling ammunition.</summary>
    public void UpdateAmmoText()
    {
    }

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        weaponBob = GetComponent<WeaponBob>();
        soundManager = GameObject.Find(GameController.ObjectName)?.GetComponent<SoundManager>();
        bulletsLeft = startBullets;
        loadedBullets = bulletsPerMag;
        // Taken before AdjustAimingSights first moves the gun, since this is the position it
        // returns to after aiming.
        originalPos = transform.localPosition;
        crosshair = GameObject.Find(CrosshairName)?.GetComponent<Image>();
        prefabManager = PrefabManager.GetInstance();
        spriteManager = SpriteManager.GetInstance();
        crosshairCross = spriteManager?.GetSprite("Crosshair_Default");
        crosshairCrossAim = spriteManager?.GetSprite("Crosshair_Default_Aim");
        crosshairCircle = spriteManager?.GetSprite("Crosshair_Circle");
        crosshairCircleAim = spriteManager?.GetSprite("Crosshair_Circle_Aim");
    }

    protected override void Update()
    {
        // Every touch that began this frame is tried, but a shot sets fireTimer to 0, so with a
        // positive fireRate a second finger in the same frame fires nothing.
        for (int i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.phase == TouchPhase.Began && !isReloading && !IsPointerOverUIObject(touch)) Fire();
        }

        if (!FireTestPasses() && Input.GetButtonDown(GunKeys.ReloadButton)) StartReload();

        // Runs after the touches, so the frame of a shot already counts toward the next one.
        if (fireTimer < fireRate) fireTimer += Time.deltaTime;
        AdjustAimingSights();
        // Written each frame, so a changed upgrade takes effect without a call: factor 0.2 at
        // upgradeReload 2 plays reloads at 1.4, and 0 leaves the speed at 1.
        animator?.SetFloat(ReloadSpeedParameter, 1f + upgradeReloadFactor * upgradeReload);
    }

    /// <summary>While the trigger is being pulled the reload key is not read; "Fire1" itself never fires.</summary>
    private bool FireTestPasses() => fireMode switch
    {
        FireMode.SEMI => Input.GetButtonDown(GunKeys.FireButton) && !isReloading,
        FireMode.AUTO => Input.GetButton(GunKeys.FireButton) && !isReloading,
        _ => false,
    };

    /// <summary>
    /// Any interface element under the finger blocks the shot, so pressing a button does not also
    /// fire.
    /// </summary>
    private static bool IsPointerOverUIObject(Touch t) => EventSystem.RaycastAll(t.position).Count > 0;

    private void AdjustAimingSights()
    {
        // With the comfort option a press starts aiming and the next press ends it, instead of aiming while held.
        if (!GameOptions.AimToggle) _aimToggled = false;
        else if (Input.GetButtonDown(GunKeys.AimButton)) _aimToggled = !_aimToggled;
        bool aiming = IsAiming = AimAsked && !isReloading;
        UpdateCrosshair(aiming);
        var target = aiming ? aimPos : originalPos;
        transform.localPosition = Vector3.Lerp(transform.localPosition, target, Math.Clamp(Time.deltaTime * aimingSpeed, 0f, 1f));
        if (weaponBob is null) return;
        if (aiming)
        {
            weaponBob.xOffset = aimPos.X;
            weaponBob.yOffset = aimPos.Y;
        }
        else
        {
            weaponBob.Reset();
        }
    }

    private void UpdateCrosshair(bool isAiming)
    {
        if (crosshair is null) return;
        // A crosshair type outside the two listed clears the sprite.
        crosshair.sprite = crosshairType switch
        {
            CrosshairType.CROSS => isAiming ? crosshairCrossAim : crosshairCross,
            CrosshairType.CIRCLE => isAiming ? crosshairCircleAim : crosshairCircle,
            _ => null,
        };
    }
}
