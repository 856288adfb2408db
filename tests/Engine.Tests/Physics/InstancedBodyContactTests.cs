/*
 * Drops four copies of one template onto a shared floor, checks that their colliders carry
 * separate ids, then destroys the copies one at a time with the simulation stepping in between.
 */
using System.Numerics;

namespace OutbreakMaze.Engine.Tests.PhysicsWorld;

/// <summary>Bodies made from one template are separate colliders: their contacts must not merge.</summary>
public sealed class InstancedBodyContactTests : IDisposable
{
    private readonly HeadlessHost _host = new(new World());

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Copies_of_a_template_resting_on_one_floor_can_be_removed_one_by_one()
    {
        var floor = new GameObject("Floor");
        floor.AddComponent<BoxCollider>().size = new Vector3(100, 2, 100);
        var template = GameObject.CreateTemplate("Case");
        template.AddComponent<Rigidbody>();
        template.AddComponent<BoxCollider>().size = new Vector3(1, 1, 1);
        // The floor's top is at y = 1 and a unit cube's underside starts at 1.6 - 0.5 = 1.1, so
        // each copy drops 0.1. Spacing of 3 keeps the cubes touching the floor but not one
        // another.
        var copies = Enumerable.Range(0, 4).Select(i => GameObject.Instantiate(template, new Vector3(i * 3, 1.6f, 0), Quaternion.Identity)).ToList();
        _host.Step(60);
        Assert.Equal(copies.Count, copies.Select(c => c.GetComponent<BoxCollider>()!.Id).Append(template.GetComponent<BoxCollider>()!.Id).Distinct().Count() - 1);
        foreach (var copy in copies)
        {
            GameObject.Destroy(copy);
            _host.Step(5);
        }
        Assert.All(copies, c => Assert.True(c.IsDestroyed));
    }
}
