/*
 * Checks the level editor's block placing through simulated clicks, touches and keys, and through
 * direct calls on the placer. EditorFixture supplies the scene, the camera, the grid and helpers
 * that turn a cell into a screen position. Results are read from the placer's parallel lists of
 * positions, names, rotations and objects, which must stay in step through placing, removing, undo
 * and redo. Input takes effect when the host steps, so positions and previews are checked after a
 * frame has run.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Editor;
using static OutbreakMaze.Game.Tests.Movement.Fingers;

namespace OutbreakMaze.Game.Tests.Editor;

public sealed class CubePlacerTests : IDisposable
{
    private readonly EditorFixture _editor = new();

    public void Dispose() => _editor.Dispose();

    private CubePlacer Placer => _editor.Placer;
    private HeadlessHost Host => _editor.Host;

    /// <summary>
    /// Copies the lists, since the placer goes on changing its own. Objects are just counted,
    /// because a block restored by undo need not be the same object.
    /// </summary>
    private (Vector3[], string[], Vector3[], int) Lists() =>
        (Placer.PlacedBlocksVectors.ToArray(), Placer.PlacedBlocksNames.ToArray(), Placer.PlacedBlocksEuler.ToArray(), Placer.PlacedBlocksObjects.Count);

    /// <summary>
    /// The middle of a cell, half a unit above the grid. It follows the grid's present height, so
    /// the same cell gives a higher point after a lift.
    /// </summary>
    private Vector3 Point(int i, int k) => _editor.Grid.transform.position + new Vector3(i, 0.5f, k);

    [Fact]
    public void A_click_on_an_empty_cell_places_the_selected_block_and_a_second_click_removes_it()
    {
        var before = Lists();
        _editor.ClickCell(2, 3);
        Assert.Equal([Point(2, 3)], Placer.PlacedBlocksVectors);
        Assert.Equal(["cube"], Placer.PlacedBlocksNames);
        // Kept from before the second click, so that the test can see the object itself destroyed
        // as well as its list entries gone.
        var block = Placer.PlacedBlocksObjects[0];
        Assert.Equal(Point(2, 3), block.transform.position);

        _editor.ClickCell(2, 3);
        Assert.True(block.IsDestroyed);
        var after = Lists();
        Assert.Equal(before.Item1, after.Item1);
        Assert.Equal(before.Item2, after.Item2);
        Assert.Equal(before.Item3, after.Item3);
        Assert.Equal(before.Item4, after.Item4);
    }

    [Fact]
    public void A_click_on_the_side_of_a_block_removes_that_block_not_its_neighbour()
    {
        _editor.ClickCell(0, 0);
        // Aim at the near face's middle: half a cell toward the camera, half a unit up.
        var face = _editor.Camera.WorldToScreenPoint(Point(0, 0) + new Vector3(0.3f, 0f, -0.5f));
        // If the click were taken for the cell in front, a second block would appear and the list
        // would hold two, not none.
        _editor.Click(new Vector2(face.X, face.Y));
        Assert.Empty(Placer.PlacedBlocksVectors);
    }

    [Fact]
    public void A_tap_that_starts_on_a_button_places_nothing_even_when_it_lifts_over_the_ground()
    {
        var button = EditorFixture.MiddleOf("Tools/CubeButton");
        var ground = _editor.ScreenOf(0, 0);
        Frame(Host, At(0, TouchPhase.Began, button.X, button.Y));
        // Moving in small steps keeps it a tap all the way to the ground.
        for (var p = button; Vector2.Distance(p, ground) > 2f; p += Vector2.Normalize(ground - p) * 2f)
            Frame(Host, At(0, TouchPhase.Moved, p.X, p.Y));
        // The loop stops within 2 pixels of the ground point, so this last hop also stays under
        // the 3 pixel drag limit. That leaves the start on the button as the reason why nothing is
        // placed.
        Frame(Host, At(0, TouchPhase.Ended, ground.X, ground.Y));
        Assert.Empty(Placer.PlacedBlocksVectors);
    }

    /// <summary>
    /// The limit itself counts as a drag: 2.9 places a block, 3 does not.
    /// </summary>
    [Theory]
    [InlineData(2.9f, false)]   // under 3 pixels from the last tap position: still a tap
    [InlineData(3f, true)]      // 3 pixels: a drag
    [InlineData(12f, true)]
    public void A_touch_that_moves_three_pixels_from_its_last_tap_position_is_a_drag(float moved, bool drag)
    {
        var at = _editor.ScreenOf(1, 1);
        Frame(Host, At(0, TouchPhase.Began, at.X, at.Y));
        Frame(Host, At(0, TouchPhase.Moved, at.X + moved, at.Y));
        Frame(Host, At(0, TouchPhase.Ended, at.X + moved, at.Y));
        Assert.Equal(drag ? 0 : 1, Placer.PlacedBlocksVectors.Count);
    }

    [Fact]
    public void After_two_fingers_nothing_is_placed_until_both_have_lifted()
    {
        var a = _editor.ScreenOf(0, 0);
        var b = _editor.ScreenOf(3, 3);
        Frame(Host, At(0, TouchPhase.Began, a.X, a.Y), At(1, TouchPhase.Began, b.X, b.Y));
        Frame(Host, At(0, TouchPhase.Stationary, a.X, a.Y), At(1, TouchPhase.Ended, b.X, b.Y));
        // The first finger rests alone for a frame and then lifts without having moved, which
        // would be a tap had there been no second finger.
        Frame(Host, At(0, TouchPhase.Stationary, a.X, a.Y));
        Frame(Host, At(0, TouchPhase.Ended, a.X, a.Y));
        Assert.Empty(Placer.PlacedBlocksVectors);

        // A frame with no fingers down ends the gesture, after which a click must work again.
        Host.Step();
        _editor.ClickCell(0, 0);
        Assert.Single(Placer.PlacedBlocksVectors);
    }

    /// <summary>
    /// Ids 5 and 0 stand for any number without a block of its own, which falls back to the cube.
    /// </summary>
    [Theory]
    [InlineData(1, "cube", "Cube")]
    [InlineData(2, "ramp", "Ramp")]
    [InlineData(3, "wall", "Wall")]
    [InlineData(5, "cube", "Cube")]
    [InlineData(0, "cube", "Cube")]
    public void ChangeBlock_selects_wall_for_3_ramp_for_2_and_the_cube_otherwise(int id, string name, string template)
    {
        // Turned before the block is changed, to show that the chosen rotation carries over to the
        // new block.
        Placer.ChangeRotation("y");
        Placer.ChangeBlock(id);
        Host.Step();
        Assert.Equal(name, Placer.currentlyPlacingName);
        Assert.Equal(template, Placer.currentlyPlacing!.name);
        Assert.Equal(new Vector3(0, 90, 0), Placer.currentPlacingRotation);
        // The new preview is a tiny copy under the camera, not yet turned.
        var indicator = Placer.PlacingIndicator!;
        Assert.Equal(template + "(Clone)", indicator.name);
        Assert.Same(_editor.Camera.transform, indicator.transform.parent);
        Assert.Equal(new Vector3(0.001f), indicator.transform.localScale);
        Assert.False(indicator.GetComponent<MeshRenderer>()!.castShadows);
        // Exactly one clone may be left after the step, so the preview of the earlier selection
        // must be gone.
        Assert.Equal(1, GameObject.FindObjectsOfType<MeshFilter>().Count(f => f.gameObject.name.EndsWith("(Clone)", StringComparison.Ordinal)));
    }

    [Fact]
    public void ChangeRotation_adds_quarter_turns_without_bound_and_logs_each_call()
    {
        // Five turns about y give 450 and one about x gives 90. The unknown axis w turns nothing
        // but is still logged, which makes seven messages.
        foreach (var axis in new[] { "y", "y", "y", "y", "y", "x", "w" }) Placer.ChangeRotation(axis);
        Assert.Equal(new Vector3(90, 450, 0), Placer.currentPlacingRotation);
        Assert.Equal(7, _editor.Log.Entries.Count(e => e.Message.StartsWith("new Rotation", StringComparison.Ordinal)));
        Assert.Contains("new Rotation(90.0, 450.0, 0.0)", _editor.Log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void A_placed_block_keeps_its_rotation_read_back_in_0_to_360()
    {
        for (int i = 0; i < 5; i++) Placer.ChangeRotation("y");
        _editor.ClickCell(0, 0);
        // Five quarter turns are 450 degrees, which read back from the placed block as 90.
        var euler = Placer.PlacedBlocksEuler[0];
        Assert.Equal(0f, euler.X, 3);
        Assert.Equal(90f, euler.Y, 3);
        Assert.Equal(0f, euler.Z, 3);
        Assert.Equal(Rotation.Euler(0, 450, 0), Placer.PlacedBlocksObjects[0].transform.rotation);
    }

    [Fact]
    public void A_click_on_a_lower_layer_block_places_on_the_current_layer_above_it()
    {
        _editor.ClickCell(0, 0);
        // Lifting moves the grid up one unit, so the block already placed now lies on the layer
        // below.
        _editor.Grid.liftGrid(1);
        Host.Step();
        _editor.ClickCell(0, 0);
        // Point is worked out after the lift, so the older block is found one unit below it. The
        // second click added a block and did not remove the first.
        Assert.Equal([Point(0, 0) - Vector3.UnitY, Point(0, 0)], Placer.PlacedBlocksVectors);
    }

    [Fact]
    public void Undo_and_redo_take_back_and_repeat_placements_and_removals_in_order()
    {
        _editor.ClickCell(0, 0);
        // The two blocks that follow are turned ramps, so the lists hold different names and
        // rotations and a mix-up in their order would show.
        Placer.ChangeBlock(2);
        Placer.ChangeRotation("x");
        _editor.ClickCell(1, 0);
        _editor.ClickCell(2, 0);
        var three = Lists();
        _editor.ClickCell(0, 0);   // removes the first
        Assert.Equal(2, Placer.PlacedBlocksVectors.Count);

        Assert.True(Placer.Undo());  // the removed block comes back first in the lists, as it was
        Host.Step();
        Assert.Equal(three.Item1, Placer.PlacedBlocksVectors);
        Assert.Equal(three.Item2, Placer.PlacedBlocksNames);
        Assert.Equal(three.Item3, Placer.PlacedBlocksEuler);
        Assert.Equal("Cube(Clone)", Placer.PlacedBlocksObjects[0].name);

        // These three calls take back the three placements, newest first. With nothing left, the
        // fourth reports false and changes nothing.
        Assert.True(Placer.Undo());
        Assert.True(Placer.Undo());
        Assert.True(Placer.Undo());
        Assert.False(Placer.Undo());
        Assert.Empty(Placer.PlacedBlocksVectors);

        // Redo returns false when it runs out. It repeats three placements and then the removal of
        // the cube, which leaves the two ramps.
        while (Placer.Redo()) { }
        Host.Step();
        Assert.Equal([Point(1, 0), Point(2, 0)], Placer.PlacedBlocksVectors);
        Assert.Equal(["ramp", "ramp"], Placer.PlacedBlocksNames);
        Assert.All(Placer.PlacedBlocksObjects, o => Assert.False(o.IsDestroyed));
        // Counts colliders in the scene, leaving out the preview, so a block that was undone but
        // not destroyed would be noticed.
        Assert.Equal(2, GameObject.FindObjectsOfType<MeshCollider>().Count(c => c.gameObject != Placer.PlacingIndicator));
    }

    [Fact]
    public void A_new_edit_after_an_undo_forgets_what_could_have_been_redone()
    {
        _editor.ClickCell(0, 0);
        Placer.Undo();
        // Placing at another cell starts a new course of edits, so the undone block at 0, 0 can no
        // longer come back.
        _editor.ClickCell(1, 1);
        Assert.False(Placer.Redo());
        Assert.Equal([Point(1, 1)], Placer.PlacedBlocksVectors);
    }

    [Fact]
    public void The_keys_select_turn_lift_and_undo()
    {
        _editor.Press(EditorKeys.Wall);
        _editor.Press(EditorKeys.RotateZ);
        _editor.Press(EditorKeys.LayerUp);
        Assert.Equal(("wall", new Vector3(0, 0, 90), "Level1"),
            (Placer.currentlyPlacingName, Placer.currentPlacingRotation, _editor.Grid.leveltext!.text));
        _editor.ClickCell(0, 0);
        _editor.Press(EditorKeys.Undo, ctrl: true);   // Ctrl+Z undoes and does not turn
        Assert.Empty(Placer.PlacedBlocksVectors);
        Assert.Equal(new Vector3(0, 0, 90), Placer.currentPlacingRotation);
        _editor.Press(EditorKeys.Redo, ctrl: true);
        Assert.Single(Placer.PlacedBlocksVectors);
        // The grid is on level 1, so the first press brings it to 0 and the second must leave it
        // there.
        _editor.Press(EditorKeys.LayerDown);
        _editor.Press(EditorKeys.LayerDown);
        Assert.Equal(0f, _editor.Grid.transform.position.Y);
    }

    [Fact]
    public void The_ghost_is_green_over_an_empty_cell_red_over_a_block_and_hidden_over_the_buttons()
    {
        _editor.ClickCell(0, 0);
        // Moves the mouse without clicking; the ghost follows on the next step and nothing is
        // placed.
        Host.Input.MousePosition = _editor.ScreenOf(1, 0);
        Host.Step();
        Assert.True(_editor.Ghost.Showing);
        Assert.False(_editor.Ghost.ShowsRemoval);
        Assert.Equal(Point(1, 0), _editor.Ghost.transform.position);

        // The cell now under the mouse holds the block placed at the start, so a click there would
        // remove it.
        Host.Input.MousePosition = _editor.ScreenOf(0, 0);
        Host.Step();
        Assert.True(_editor.Ghost.ShowsRemoval);

        Host.Input.MousePosition = EditorFixture.MiddleOf("Files/SaveButton");
        Host.Step();
        Assert.False(_editor.Ghost.Showing);
    }
}
