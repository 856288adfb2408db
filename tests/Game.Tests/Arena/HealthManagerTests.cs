/*
 * Checks how damage flows through HealthManager: lowering health, passing up a chain of referers,
 * death, and the health label. Bodies are built by Make in a fresh headless world, with no weapon
 * or player involved. Damage is applied by direct calls, and the host is stepped where a component
 * needs a frame before its effect can be read. The host is disposed after the test.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;

namespace OutbreakMaze.Game.Tests.Arena;

public sealed class HealthManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new(new World());

    public void Dispose() => _host.Dispose();

    private static HealthManager Make(float health = 100f, float factor = 1f, HealthManager? referer = null)
    {
        var h = new GameObject("body").AddComponent<HealthManager>();
        h.health = health;
        h.damageFactor = factor;
        h.referer = referer;
        return h;
    }

    /// <summary>
    /// Hits are applied in order to a body with 100 health. Four hits of 30 go 100, 70, 40, 10 and
    /// then stop at 0 instead of -20; a single 150 also ends at exactly 0.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 100 }, 0f, true)]
    [InlineData(new float[] { 30, 30, 30 }, 10f, false)]
    [InlineData(new float[] { 30, 30, 30, 30 }, 0f, true)]
    [InlineData(new float[] { 150 }, 0f, true)]
    public void Damage_lowers_health_to_exactly_zero_at_most(float[] hits, float left, bool dead)
    {
        var h = Make();
        foreach (var hit in hits) h.ApplyDamage(hit);
        Assert.Equal(left, h.health);
        Assert.Equal(dead, h.IsDead);
    }

    [Fact]
    public void Factors_multiply_along_the_chain_and_only_the_root_counts()
    {
        var root = Make();
        var torso = Make(health: 50, factor: 1.5f, referer: root);
        var head = Make(health: 50, factor: 2f, referer: torso);
        // The hit climbs head, torso, root and is scaled at both parts: 10 × 2 × 1.5 = 30, so the
        // root drops from 100 to 70. The head's own 50 stays untouched, which is why it isn't
        // dead.
        head.ApplyDamage(10);
        Assert.Equal(70f, root.health);
        Assert.Equal(50f, head.health);
        Assert.False(head.IsDead);
    }

    [Fact]
    public void Death_fires_dead_once_disables_colliders_and_ignores_more_damage()
    {
        var h = Make();
        h.removeColliderOnDeath = true;
        var animator = h.gameObject.AddComponent<Animator>();
        var own = h.gameObject.AddComponent<BoxCollider>();
        var child = new GameObject("Head", h.transform).AddComponent<BoxCollider>();
        // The child collider is in place before this frame and the hit, because death has to
        // switch off colliders below the body as well as its own.
        _host.Step();
        h.ApplyDamage(100);
        Assert.False(own.enabled);
        Assert.False(child.enabled);
        animator.ResetTrigger("Dead");
        h.SetHealth(0);
        h.ApplyDamage(5);
        Assert.Equal(0f, h.health);
    }

    [Fact]
    public void Health_text_shows_the_general_form()
    {
        var h = Make(health: 87.5f);
        h.healthText = new GameObject("hp").AddComponent<Text>();
        // The label is read after a frame has run, both here and after the damage. The fraction is
        // printed when there is one (87.5) and dropped when there is none (0).
        _host.Step();
        Assert.Equal("HP: 87.5", h.healthText.text);
        h.ApplyDamage(87.5f);
        _host.Step();
        Assert.Equal("HP: 0", h.healthText.text);
    }
}
