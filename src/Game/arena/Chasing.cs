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
    private Routine? distUpdateCo;
    private float origSpeed;
    private NetworkManager? fight;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        healthManager = GetComponent<HealthManager>();
        agent = GetComponent<NavMeshAgent>();
        audioSource = GetComponent<AudioSource>();
        fight = GameObject.Find("GameManager")?.GetComponent<NetworkManager>();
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
        if (fight is { gameStarted: false })
        {
            StandDown();
            return;
        }

        if (!isAttacking)
        {
            float d = GetActualDistanceFromTarget();
            if (d <= AttackReach)
            {
                if (distUpdateCo is not null) StopCoroutine(distUpdateCo);
                distUpdateCo = null;
                isInLateUpdate = false;
                agent?.SetDestination(target.transform.position);
            }
            else if (!isInLateUpdate)
            {
                distUpdateCo = StartCoroutine(LateDistanceUpdate(RefreshDelay(d)));
            }
        }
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

    // The refresh delays are few and a wait is never changed, so crowds re-aiming share them.
    private static readonly WaitForSeconds[] Waits = [new(2f), new(3f), new(4f), new(5f)];

    private static WaitForSeconds Wait(float seconds)
    {
        foreach (var w in Waits)
            if (w.Seconds == seconds) return w;
        return new WaitForSeconds(seconds);
    }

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

    private IEnumerator LateDistanceUpdate(float duration)
    {
        isInLateUpdate = true;
        if (target is not null) agent?.SetDestination(target.transform.position);
        yield return Wait(duration);
        isInLateUpdate = false;
        distUpdateCo = null;
    }

    private void ResetAttacking()
    {
        isAttacking = false;
        animator?.SetBool("Attack", false);
        audioSource?.Pause();
        shouldChase = true;
        if (healthManager is null || !healthManager.IsDead) agent!.speed = origSpeed;
    }

    /// <summary>
    /// Where a game manager runs the fight, zombies attack only while it is on: once a round has ended nothing
    /// may hit the player through the end fade.
    /// </summary>
    private void StandDown()
    {
        if (isAttacking) ResetAttacking();
        if (distUpdateCo is not null) StopCoroutine(distUpdateCo);
        distUpdateCo = null;
        isInLateUpdate = false;
        agent?.ResetPath();
    }

    private IEnumerator RemoveLater()
    {
        yield return new WaitForSeconds(RemoveAfterDeathSeconds);
        GameObject.Destroy(gameObject);
    }
}
