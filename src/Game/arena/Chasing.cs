using System.Collections;
using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Arena;

/// <summary>
/// Drives a zombie toward its target on the navigation surface: near targets are followed every frame, far
/// ones only re-aimed every few seconds; one hit per approach; out of its target's personal space; removal after
/// death. Where a game manager runs the fight, it attacks only while the fight is on.
/// </summary>
public sealed class Chasing : MonoBehaviour
{
    /// <summary>Distance to the target within which an attack starts, in every scene.</summary>
    public const float AttackReach = 20f;
    /// <summary>
    /// How far beyond the reach a zombie must be, and for how long (about one swing of its attack), before it
    /// may hit again: crowd pushes nudge an attacking zombie in and out of reach, and each re-entry must not
    /// count as a new approach.
    /// </summary>
    public const float ReachMargin = 6f;
    public const float AttackSeconds = 0.9f;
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
    /// <summary>
    /// The closest the zombie's centre comes to its target's on the ground, 0 for no limit: a first-person
    /// target's camera sits at its centre, and a zombie walking into it fills the screen. A zombie pressed
    /// closer (by the crowd or by the player walking into it) yields, along the line between them or aside.
    /// </summary>
    public float keepOutDistance;
    /// <summary>Game time at which a far zombie's current aim runs out.</summary>
    private float reaimAt;
    private float origSpeed;
    private NetworkManager? fight;
    private bool armed = true;
    private float awaySeconds;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        healthManager = GetComponent<HealthManager>();
        agent = GetComponent<NavMeshAgent>();
        audioSource = GetComponent<AudioSource>();
        fight = GameObject.Find(NetworkManager.ObjectName)?.GetComponent<NetworkManager>();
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
        if (!armed) ReArm(GetActualDistanceFromTarget());
        if (agent is null) return;
        animator?.SetFloat("SpeedMultiplier", agent.speed);
        if (!agent.pathPending) CheckAttack();
    }

    /// <summary>A zombie that hit may hit again once it has really walked away: out of the band, long enough.</summary>
    private void ReArm(float distance)
    {
        if (distance <= AttackReach + ReachMargin)
        {
            awaySeconds = 0f;
            return;
        }
        awaySeconds += Time.deltaTime;
        if (awaySeconds >= AttackSeconds) armed = true;
    }

    protected override void LateUpdate()
    {
        if (keepOutDistance > 0f && shouldUpdate && agent is not null && target is { IsDestroyed: false }) KeepOut(target.transform.position);
    }

    /// <summary>Moves the zombie out of its target's personal space, along the corridor or else to its side.</summary>
    private void KeepOut(Vector3 centre)
    {
        var offset = transform.position - centre;
        var flat = new Vector3(offset.X, 0f, offset.Z);
        float d = flat.Length();
        if (d >= keepOutDistance) return;
        var away = d > 1e-3f ? flat / d : (-transform.forward) with { Y = 0f };
        float need = keepOutDistance - d;
        if (agent!.Move(away * need) >= need * 0.5f) return;
        var side = new Vector3(-away.Z, 0f, away.X);
        if (agent.Move(side * need) < need * 0.5f) agent.Move(-side * need);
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
        if (d <= AttackReach && !isAttacking && armed)
        {
            armed = false;
            awaySeconds = 0f;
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

    /// <summary>
    /// Where a game manager runs the fight, zombies attack only while it is on: once a round has ended nothing
    /// may hit the player through the end fade.
    /// </summary>
    private void StandDown()
    {
        if (isAttacking) ResetAttacking();
        isInLateUpdate = false;
        agent?.ResetPath();
    }

    private IEnumerator RemoveLater()
    {
        yield return new WaitForSeconds(RemoveAfterDeathSeconds);
        GameObject.Destroy(gameObject);
    }
}
