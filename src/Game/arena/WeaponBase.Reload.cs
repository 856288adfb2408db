/*
 * Moves rounds from the reserve into the gun and spawns the empty cases. StartReload sets the flag
 * and starts a clip, but the counts change later, in OnMagIn or OnAmmoInsertion. While isReloading
 * is set, Update lets no touch fire and lowers the sights; isEnabled, switched by the two
 * coroutines here, is the separate gate that Fire itself checks.
 */
using System.Collections;
using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Arena;

/// <summary>
/// The reloads, driven only by the gun's animation events: a magazine clip raises <c>OnMagIn</c> then
/// <c>OnReloadEnd</c>; each insertion raises <c>OnBeforeInsert</c>, <c>OnAmmoInsertion</c>, <c>OnAfterInsert</c>.
/// </summary>
public sealed partial class WeaponBase
{
    internal void StartReload()
    {
        if (isReloading || loadedBullets >= bulletsPerMag || bulletsLeft <= 0) return;
        isReloading = true;
        if (reloadType == ReloadType.INSERTION)
            animator?.CrossFadeInFixedTime(loadedBullets <= 0 ? ReloadStartEmptyState : ReloadStartState, CrossFadeSeconds);
        else
            animator?.CrossFadeInFixedTime(ReloadState, CrossFadeSeconds);
    }

    private void RefillAmmunitions()
    {
        // The smaller of the reserve and the gap: with 12 of 30 loaded and 10 in reserve, n is 10,
        // which leaves 22 loaded and no reserve.
        int n = Math.Min(bulletsLeft, bulletsPerMag - loadedBullets);
        bulletsLeft -= n;
        loadedBullets += n;
        if (hasLastFire) animator?.SetBool(IsEmptyParameter, false);
    }

    internal void OnMagIn() => RefillAmmunitions();

    internal void OnReloadEnd() => isReloading = false;

    internal void OnBeforeInsert() => isReloading = true;

    internal void OnAmmoInsertion()
    {
        // Cleared after each round, so a touch can fire between insertions; OnBeforeInsert sets it
        // again.
        isReloading = false;
        bulletsLeft -= 1;
        loadedBullets += 1;
        if (hasLastFire) animator?.SetBool(IsEmptyParameter, false);
    }

    internal void OnAfterInsert()
    {
        // Repeats the insertion clip until the magazine is full or the reserve runs out.
        bool more = loadedBullets < bulletsPerMag && bulletsLeft > 0;
        animator?.CrossFadeInFixedTime(more ? ReloadInsertState : ReloadEndState, CrossFadeSeconds);
    }

    internal void OnFirstAmmoInsert() =>
        animator?.CrossFadeInFixedTime(bulletsLeft <= 0 ? StandState : ReloadStartState, CrossFadeSeconds);

    internal void OnCaseOut()
    {
        if (emptyCase is null || caseSpawnPoint is null) return;
        var shell = GameObject.Instantiate(emptyCase, caseSpawnPoint.position, caseSpawnPoint.rotation);
        if (shell.GetComponent<Rigidbody>() is { } body)
        {
            // The speed runs along the spawn point's own X axis, so the case's path turns with the
            // gun.
            body.velocity = caseSpawnPoint.TransformDirection(new Vector3(bulletEjectingSpeed, 0f, 0f));
            float a = SharedRandom.Range(-0.2f, 0.2f);
            float b = SharedRandom.Range(0.1f, 0.2f);
            float c = SharedRandom.Range(-0.2f, 0.2f);
            body.AddTorque(new Vector3(a, b, c));
            body.AddForce(new Vector3(0f, SharedRandom.Range(2f, 4f), 0f), ForceMode.Impulse);
        }
        GameObject.Destroy(shell, CaseSeconds);
    }

    private IEnumerator PrepareWeapon()
    {
        yield return new WaitForEndOfFrame();
        // Undoes the lock that Unload set when the gun was put away.
        isEnabled = true;
        animator?.Play(DrawState, 0, 0f);
        if (hasLastFire && loadedBullets <= 0) animator?.SetBool(IsEmptyParameter, true);
    }

    private IEnumerator DisableFire(float time)
    {
        isEnabled = false;
        yield return new WaitForSeconds(time);
        isEnabled = true;
    }
}
