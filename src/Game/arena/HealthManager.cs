using System.Globalization;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Arena;

/// <summary>
/// Hit points. Body parts pass damage up a chain of <see cref="referer"/> links, each multiplying it by its
/// factor; only the root of the chain holds the health that counts.
/// </summary>
public sealed class HealthManager : MonoBehaviour
{
    public Animator? animator;
    public float health = 100f;
    public bool isPlayer;
    public bool removeColliderOnDeath;
    public HealthManager? referer;
    public float damageFactor = 1f;
    public Text? healthText;

    protected override void Start() => animator = GetComponent<Animator>();

    public bool IsDead => Root.health <= 0f;

    private HealthManager Root
    {
        get
        {
            var h = this;
            while (h.referer is not null) h = h.referer;
            return h;
        }
    }

    public void SetHealth(float newHealth) => health = newHealth;

    public void ApplyDamage(float damage)
    {
        var current = this;
        while (true)
        {
            if (current.IsDead) return;
            damage *= current.damageFactor;
            if (current.referer is not null)
            {
                current = current.referer;
                continue;
            }
            current.health -= damage;
            if (current.health <= 0f)
            {
                current.health = 0f;
                current.Die();
            }
            return;
        }
    }

    private void Die()
    {
        (animator ?? GetComponent<Animator>())?.SetTrigger("Dead");
        if (!removeColliderOnDeath) return;
        foreach (var c in GetComponents<Collider>()) c.enabled = false;
        foreach (var c in gameObject.GetComponentsInChildren<Collider>(includeInactive: true)) c.enabled = false;
    }

    private float _shownHealth = float.NaN;

    protected override void Update()
    {
        // The text only changes with the health, so the string is built only then.
        if (healthText is null || health.Equals(_shownHealth)) return;
        _shownHealth = health;
        healthText.text = "HP: " + health.ToString("G7", CultureInfo.InvariantCulture);
    }
}
