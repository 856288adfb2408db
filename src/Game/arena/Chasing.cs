using System.Collections;
using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Arena;

/// <summary>
/// Drives a zombie toward its target on the navigation surface: near targets are followed every frame, far
/// ones only re-aimed every few seconds; one hit each time it comes within reach; removal after death.
/// </summary>
public sealed class Chasing : MonoBehaviour
{
    public const float AttackReach = 20f;
    public const float RemoveAfterDeathSeconds = 5f;

    public Animator? animator;
    public HealthManager? healthManager;
    public NavMeshAgent? agent;
    public AudioSource? audioSource;
    public GameObject? target;
    public float damage = 15f;
    public bool isAttacking;
    public bool shouldChase = true;
    public bool isInLateUpdate;
    public bool shouldUpdate = true;
    public AudioClip? attackSound;
    public AudioClip? deathSound;
    /// <summary>Game time at which a far zombie's current aim runs out.</summary>
    private float reaimAt;
    private float origSpeed;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        healthManager = GetComponent<HealthManager>();
        agent = GetComponent<NavMeshAgent>();
        audioSource = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (!shouldUpdate) return;
        if (healthManager is not null && healthManager.IsDead)
        {
            shouldChase = false;
            shouldUpdate = false;
            if (audioSource is not null)
            {
                audioSource.Stop();
                if (deathSound is not null) audioSource.PlayOneShot(deathSound);
            }
            if (agent is not null) GameObject.Destroy(agent);
            agent = null;
            StartCoroutine(RemoveLater());
            return;
        }
        if (target is null || target.IsDestroyed) return;

        if (!isAttacking)
        {
            float d = GetActualDistanceFromTarget();
            if (d <= AttackReach)
            {
                isInLateUpdate = false;
                agent?.SetDestination(target.transform.position);
            }
            else if (!isInLateUpdate)
            {
                // A far zombie aims once, then keeps that aim for a while: the farther away, the longer.
                isInLateUpdate = true;
                reaimAt = Time.time + RefreshDelay(d);
                agent?.SetDestination(target.transform.position);
            }
        }
        // Checked after aiming, so a zombie whose aim ran out this frame aims anew in the next one.
        if (isInLateUpdate && Time.time >= reaimAt) isInLateUpdate = false;
        if (agent is null) return;
        animator?.SetFloat("SpeedMultiplier", agent.speed);
        if (!agent.pathPending) CheckAttack();
    }

    /// <summary>Seconds until a far zombie re-aims: the farther away, the rarer.</summary>
    public static float RefreshDelay(float distance) => distance switch
    {
        <= 40f => 2f,
        <= 60f => 3f,
        <= 80f => 4f,
        _ => 5f,
    };

    private float GetActualDistanceFromTarget() => GetDistanceFrom(target!.transform.position, transform.position);

    private static float GetDistanceFrom(Vector3 src, Vector3 dist) => Vector3.Distance(src, dist);

    private void CheckAttack()
    {
        float d = GetActualDistanceFromTarget();
        if (d <= AttackReach && !isAttacking)
        {
            isAttacking = true;
            shouldChase = false;
            origSpeed = agent!.speed;
            agent.speed = 0f;
            audioSource?.Play();
            animator?.SetBool("Attack", true);
            target!.GetComponent<HealthManager>()?.ApplyDamage(damage);
        }
        else if (d > AttackReach && isAttacking)
        {
            ResetAttacking();
        }
    }

    private void ResetAttacking()
    {
        isAttacking = false;
        animator?.SetBool("Attack", false);
        audioSource?.Pause();
        shouldChase = true;
        if (healthManager is null || !healthManager.IsDead) agent!.speed = origSpeed;
    }

    private IEnumerator RemoveLater()
    {
        yield return new WaitForSeconds(RemoveAfterDeathSeconds);
        GameObject.Destroy(gameObject);
    }
}
