using System.Collections;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Arena;

/// <summary>
/// The player's two gun slots on "WeaponHolder": the secondary always holds the Glock, the primary the gun
/// bought last. Starts with the Glock drawn; the slot keys switch.
/// </summary>
public sealed class WeaponManager : MonoBehaviour
{
    /// <summary>The object the manager sits on, under which each gun's object is named after its <see cref="Weapon"/>.</summary>
    public const string ObjectName = "WeaponHolder";

    public const float FirstDrawDelay = 0.1f;

    public Weapon primaryWeapon;
    public Weapon secondaryWeapon;
    public Weapon currentWeapon;
    public GameObject? primaryWeaponGO;
    public GameObject? secondaryWeaponGO;
    public GameObject? currentWeaponGO;

    /// <summary>The gun in hand.</summary>
    public WeaponBase? Current => currentWeaponGO?.GetComponent<WeaponBase>();

    public bool HasWeapon(Weapon weapon) => weapon == primaryWeapon || weapon == secondaryWeapon;

    protected override void Start()
    {
        primaryWeapon = Weapon.None;
        primaryWeaponGO = null;
        secondaryWeapon = Weapon.Glock;
        currentWeapon = Weapon.Glock;
        secondaryWeaponGO = currentWeaponGO = transform.Find(secondaryWeapon.ToString())?.gameObject;
        StartCoroutine(DrawFirst());
    }

    private IEnumerator DrawFirst()
    {
        currentWeaponGO?.SetActive(true);
        yield return new WaitForSeconds(FirstDrawDelay);
        currentWeaponGO?.GetComponent<WeaponBase>()?.Draw();
    }

    protected override void Update()
    {
        if (primaryWeapon != Weapon.None && Input.GetActionDown(GunKeys.PrimarySlot) && primaryWeapon != currentWeapon)
            SwitchTo(primaryWeapon, primaryWeaponGO);
        else if (secondaryWeapon != Weapon.None && Input.GetActionDown(GunKeys.SecondarySlot) && secondaryWeapon != currentWeapon)
            SwitchTo(secondaryWeapon, secondaryWeaponGO);
    }

    private void SwitchTo(Weapon weapon, GameObject? gun)
    {
        Current?.Unload();
        currentWeapon = weapon;
        currentWeaponGO = gun;
        if (gun is null) return;
        gun.SetActive(true);
        gun.GetComponent<WeaponBase>()?.Draw();
    }
}
