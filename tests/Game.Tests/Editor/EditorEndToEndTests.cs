/*
 * Drives the layout editor through simulated clicks and key presses and follows the result into
 * the files on disk and the Map scene. The fixture supplies the running Editor scene and an
 * isolated data folder; tests either build and save a layout or put a file there themselves, then
 * load Map. Scene objects are looked up again after a change of scene, since the old ones belong
 * to the scene left behind. Layout positions are in grid cells, and Map places its blocks at ten
 * times those values.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Editor;
using OutbreakMaze.Game.Scenes;

namespace OutbreakMaze.Game.Tests.Editor;

/// <summary>The editor as a player uses it: clicks and keys build a layout, Save writes it, "Map" rebuilds it.</summary>
public sealed class EditorEndToEndTests : IDisposable
{
    /// <summary>
    /// Made anew for each test, so files saved by one test cannot show up in another's list or be
    /// picked by its Map.
    /// </summary>
    private readonly EditorFixture _editor = new();

    public void Dispose() => _editor.Dispose();

    /// <summary>
    /// Looked up at each use and not stored, because the Map object exists only once that scene has
    /// loaded.
    /// </summary>
    private static Map LoadedMap => GameObject.FindObjectOfType<Map>()!;

    /// <summary>A tower over two layers: a cube, a ramp before it and a wall beside it, and a cube on top of the first.</summary>
    private void BuildTower()
    {
        // No block key comes first: the editor starts with the cube selected. That is why the
        // expected names begin with "cube".
        _editor.ClickCell(0, 0);
        _editor.Press(EditorKeys.Ramp);
        _editor.ClickCell(0, -1);
        _editor.Press(EditorKeys.Wall);
        _editor.Press(EditorKeys.RotateY);
        _editor.ClickCell(1, 0);
        _editor.Press(EditorKeys.Cube);
        // Raising the layer also moves the grid, and ClickCell projects from the grid's position,
        // so the same cell (0, 0) now maps to a different pixel, one layer up.
        _editor.Click(EditorFixture.MiddleOf("Tools/LayerUpButton"));
        _editor.ClickCell(0, 0);
    }

    [Fact]
    public void Clicks_build_a_tower_Save_writes_it_and_Map_rebuilds_it_at_full_scale()
    {
        // A fixed clock makes the file name predictable: 08:30:00 on 1 May 2026 becomes
        // level2026-05-01T08_30_00Z.txt.
        _editor.Placer.LocalClock = () => new DateTime(2026, 5, 1, 8, 30, 0, DateTimeKind.Local);
        BuildTower();
        Assert.Equal(["cube", "ramp", "wall", "cube"], _editor.Placer.PlacedBlocksNames);
        _editor.Click(EditorFixture.MiddleOf("Files/SaveButton"));

        var file = Assert.Single(_editor.SavedFiles());
        Assert.Equal("level2026-05-01T08_30_00Z.txt", Path.GetFileName(file));
        Assert.Equal(4, _editor.Placer.PlacedBlocksNames.Count);   // the click on Save placed nothing
        var saved = LayoutText.Read(File.ReadAllText(file), out _)!;

        _editor.World.LoadScene(SceneNames.Map);
        _editor.Host.Step(3);
        var map = LoadedMap;
        // The order is that of placing: cube, ramp, wall, cube. The wall is built from the cube's
        // template, so its clone carries that name too.
        Assert.Equal(["Cube(Clone)", "Ramp(Clone)", "Cube(Clone)", "Cube(Clone)"], map.Blocks.Select(b => b.name));
        // Map scales the grid by ten, so a block saved at (1, 0.5, 0) stands at (10, 5, 0).
        Assert.Equal(saved.position!.Select(p => p * 10f), map.Blocks.Select(b => b.transform.position));
        Assert.Equal("level2026-05-01T08_30_00Z.txt · 4 blocks", CaptionStart());
    }

    [Fact]
    public void Walk_it_saves_walks_the_layout_and_coming_back_goes_on_editing_it()
    {
        BuildTower();
        _editor.Press(EditorKeys.WalkIt);
        _editor.WaitForScene(SceneNames.Map);
        // Walking writes the layout first, and Map then loads it; one file shows that the key
        // saved once.
        Assert.Single(_editor.SavedFiles());
        Assert.Equal(4, LoadedMap.Blocks.Count);

        // The walker stands on the ground in front of the blocks and can walk.
        var walker = GameObject.Find("Walker")!;
        // Gives the walker thirty frames to come to rest. The height is then compared to one
        // decimal place.
        _editor.Host.Step(30);
        Assert.Equal(0f, walker.transform.position.Y, 1);
        // A lower z than each block's centre means the walker is in front of the layout and not
        // inside or on top of it.
        Assert.True(walker.transform.position.Z < LoadedMap.Blocks.Min(b => b.transform.position.Z));

        _editor.Press(EditorKeys.Back);
        _editor.WaitForScene(SceneNames.Editor);
        Assert.Equal(["cube", "ramp", "wall", "cube"], _editor.Placer.PlacedBlocksNames);
        // The layout was saved on the way out, so coming back must not count it as changed, or
        // leaving would raise the unsaved warning.
        Assert.False(_editor.Placer.HasUnsavedChanges);
    }

    [Fact]
    public void A_saved_layout_opens_from_the_list_to_go_on_editing_it()
    {
        BuildTower();
        _editor.Press(EditorKeys.Save, ctrl: true);
        // Copied to an array now, because loading the scene again brings a new placer that starts
        // empty.
        var blocks = _editor.Placer.PlacedBlocksVectors.ToArray();
        _editor.World.LoadScene(SceneNames.Editor);
        _editor.Host.Step(2);
        Assert.Empty(_editor.Placer.PlacedBlocksVectors);

        _editor.Press(EditorKeys.Open, ctrl: true);
        // The data folder holds one layout at this point, so its row is the first in the list.
        _editor.Click(EditorFixture.MiddleOf("Open Panel/Box/List/Content/Layout 1"));

        Assert.Equal(blocks, _editor.Placer.PlacedBlocksVectors);
        Assert.False(GameObject.FindObjectOfType<LayoutPicker>()!.IsOpen);
        Assert.StartsWith("Opened level", GameObject.Find("UI/Status")!.GetComponent<Text>()!.text, StringComparison.Ordinal);
        // Undo starts afresh with the opened layout.
        Assert.False(_editor.Placer.Undo());
    }

    [Fact]
    public void Walk_it_stays_in_the_editor_when_its_save_fails()
    {
        var when = new DateTime(2026, 5, 1, 8, 30, 0, DateTimeKind.Local);
        _editor.Placer.LocalClock = () => when;
        // A directory with the very name the save will use makes the write fail. The fixed clock
        // is what lets the test know that name in advance.
        Directory.CreateDirectory(Path.Combine(_editor.DataDir, LayoutFiles.FileName(when)));
        _editor.ClickCell(0, 0);
        _editor.Press(EditorKeys.WalkIt);
        // A change of scene fades over some seconds, so the test waits long enough for a wrongly
        // started one to show.
        _editor.Host.RunFor(3);
        Assert.Equal(SceneNames.Editor, _editor.World.ActiveScene!.name);
        Assert.StartsWith("Could not save", GameObject.Find("UI/Status")!.GetComponent<Text>()!.text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_open_list_says_when_nothing_is_saved_and_warns_of_unsaved_blocks()
    {
        var picker = GameObject.FindObjectOfType<LayoutPicker>()!;
        _editor.Press(EditorKeys.Open, ctrl: true);
        Assert.True(picker.IsOpen);
        Assert.Equal(LayoutPicker.NoneSaved, picker.note!.text);
        // The same key leaves the editor when no list is open, so the open list has to take the
        // key press for itself.
        _editor.Press(EditorKeys.Back);
        Assert.False(picker.IsOpen);
        Assert.Equal(SceneNames.Editor, _editor.World.ActiveScene!.name);   // Esc closed the list only

        // With no block placed a save writes nothing, and says so.
        _editor.Press(EditorKeys.Save, ctrl: true);
        Assert.Empty(LayoutFiles.Saved());
        Assert.Equal(EditorControls.NothingToSave, GameObject.Find("UI/Status")!.GetComponent<Text>()!.text);

        // One block is saved and a second added after it, so the warning must come from the change
        // since the last save and not merely from blocks being present.
        _editor.ClickCell(0, 0);
        _editor.Press(EditorKeys.Save, ctrl: true);
        _editor.ClickCell(1, 0);
        _editor.Click(EditorFixture.MiddleOf("Files/OpenButton"));
        Assert.Equal(LayoutPicker.UnsavedWarning, picker.note!.text);
        Assert.Equal(2, _editor.Placer.PlacedBlocksVectors.Count);   // the click on Open placed nothing
    }

    [Fact]
    public void Leaving_with_unsaved_blocks_asks_first_and_a_second_Esc_leaves()
    {
        _editor.ClickCell(0, 0);
        _editor.Press(EditorKeys.Back);
        // Waits so that a departure begun by the first Esc would have time to show before the
        // scene is checked.
        _editor.Host.RunFor(2);
        Assert.Equal(SceneNames.Editor, _editor.World.ActiveScene!.name);
        Assert.Equal(EditorControls.UnsavedLeaveWarning, GameObject.Find("UI/Status")!.GetComponent<Text>()!.text);

        _editor.Press(EditorKeys.Back);
        _editor.WaitForScene(SceneNames.Menu);
    }

    [Fact]
    public void From_the_hub_Map_passes_over_damaged_newer_layouts_to_the_newest_that_reads_and_names_them()
    {
        var older = Path.Combine(_editor.DataDir, "level2025-12-31T00_00_00Z.txt");
        File.WriteAllText(older, LayoutText.Write(new BuildingBlocks(1, ["cube", "ramp"], [new(0, 0.5f, 0), new(1, 0.5f, 0)], [default, default])));
        // The file is older both by the date in its name and by its write time, so the damaged one
        // counts as newer whichever of the two decides the order.
        File.SetLastWriteTimeUtc(older, DateTime.UtcNow.AddDays(-1));
        // The JSON breaks off in the middle of the block list, as a half-written file would.
        File.WriteAllText(Path.Combine(_editor.DataDir, "level2026-01-01T00_00_00Z.txt"), "{\"id\":1,\"block\":[\"cube\"");
        _editor.World.LoadScene(SceneNames.Map);
        _editor.Host.Step(30);

        Assert.Equal(2, LoadedMap.Blocks.Count);
        Assert.StartsWith(Path.GetFileName(older), CaptionStart(), StringComparison.Ordinal);
        var message = GameObject.Find("UI/Message")!;
        Assert.True(message.activeSelf);
        Assert.Equal($"Skipped the newer level2026-01-01T00_00_00Z.txt: {LayoutLoad.Damaged}.", message.GetComponentInChildren<Text>()!.text);
        // Skipping a file must also leave a warning in the log, besides the message on screen.
        Assert.Contains(_editor.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Equal(0f, GameObject.Find("Walker")!.transform.position.Y, 1);
    }

    [Fact]
    public void From_the_hub_with_no_layout_that_reads_Map_shows_the_sample_and_says_what_it_skipped()
    {
        File.WriteAllText(Path.Combine(_editor.DataDir, "level2026-01-01T00_00_00Z.txt"), "not a layout");
        _editor.World.LoadScene(SceneNames.Map);
        _editor.Host.Step(3);
        // Ten is the number of blocks in the built-in sample, so a change to the sample means
        // changing this number here and in the next test.
        Assert.Equal(10, LoadedMap.Blocks.Count);
        Assert.StartsWith("Skipped the newer level2026-01-01T00_00_00Z.txt", GameObject.Find("UI/Message")!.GetComponentInChildren<Text>()!.text,
            StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_saved_layout_Map_shows_the_sample()
    {
        _editor.World.LoadScene(SceneNames.Map);
        _editor.Host.Step(3);
        Assert.Equal(10, LoadedMap.Blocks.Count);
        Assert.StartsWith(MapScene.SampleName, CaptionStart(), StringComparison.Ordinal);
        // The message text sits inside a band, and it is the band that is switched off when there
        // is nothing to report, so the test looks at the parent.
        Assert.False(GameObject.FindObjectOfType<LayoutViewer>()!.message!.transform.parent!.gameObject.activeSelf);
    }

    /// <summary>
    /// Returns the caption up to the control hints, which begin at " · Mouse". Without that marker
    /// IndexOf gives -1 and the slice throws, so a reworded caption fails the tests that read it.
    /// </summary>
    private static string CaptionStart()
    {
        var text = GameObject.Find("UI/Caption Band/Caption")!.GetComponent<Text>()!.text;
        return text[..text.IndexOf(" · Mouse", StringComparison.Ordinal)];
    }

    [Fact]
    public void In_Map_the_walker_goes_up_a_ramp_onto_a_block_and_flies_with_F()
    {
        // At ten units per cell the cube is centred on (0, 5, 0) with its top at y = 10, and the
        // ramp lies before it at z = -10, so walking towards +Z leads up and onto the cube.
        var layout = LayoutText.Write(new BuildingBlocks(1, ["ramp", "cube"], [new(0, 0.5f, -1), new(0, 0.5f, 0)], [Vector3.Zero, Vector3.Zero]));
        File.WriteAllText(Path.Combine(_editor.DataDir, "level2026-01-01T00_00_00Z.txt"), layout);
        _editor.World.LoadScene(SceneNames.Map);
        _editor.Host.Step(3);
        var walker = GameObject.Find("Walker")!;

        _editor.Host.Input.SetAxis("Vertical", 1f);
        var t = walker.transform;
        // The cube's front face is at z = -5, so z above -4 with y above 9.5 means the walker has
        // left the ramp and is over the cube. It has 8 seconds to get there.
        Assert.True(_editor.Host.RunUntil(() => t.position.Y > 9.5f && t.position.Z > -4f, 8), t.position.ToString());
        _editor.Host.Input.SetAxis("Vertical", 0f);
        // With the input released, half a second lets the walker settle before its height is
        // measured.
        _editor.Host.RunFor(0.5);
        Assert.True(MathF.Abs(t.position.Y - 10f) < 0.2f, t.position.ToString());   // standing on the cube

        _editor.Press(EditorKeys.Fly);
        var viewer = GameObject.FindObjectOfType<LayoutViewer>()!;
        Assert.True(viewer.Flying);
        Assert.False(walker.activeSelf);
        // The walker is inactive by now, so its camera is found only by including inactive
        // objects. Flying has to begin where the walker was looking from, so that the view does
        // not jump.
        Assert.True(Vector3.Distance(viewer.flyer!.transform.position, walker.GetComponentInChildren<Camera>(true)!.transform.position) < 0.5f);
    }

    [Fact]
    public void A_block_beyond_the_world_is_left_out_of_the_editor_and_of_Map_with_a_message()
    {
        var path = Path.Combine(_editor.DataDir, "level2026-01-01T00_00_00Z.txt");
        // The first block's x of 5.4e9 is far past the limit of 10000 grid points, while the
        // second is an ordinary neighbour of the centre. The file has no rotations and still has
        // to open.
        File.WriteAllText(path, """{"id":1,"block":["cube","cube"],"position":[{"x":5.4e9,"y":0.5,"z":0},{"x":1,"y":0.5,"z":0}]}""");

        // Opens by path directly on the controls, without going through the list, because the test
        // is about what gets loaded.
        GameObject.FindObjectOfType<EditorControls>()!.Open(path);
        Assert.Equal([new Vector3(1, 0.5f, 0)], _editor.Placer.PlacedBlocksVectors);
        var status = GameObject.Find("UI/Status")!.GetComponent<Text>()!.text;
        Assert.StartsWith("Opened level2026-01-01T00_00_00Z.txt: 1 blocks. 1 block lies more than 10000 grid points out", status, StringComparison.Ordinal);

        // Map reads the same file from the data folder on its own, so the limit is checked a
        // second time along a separate route.
        _editor.World.LoadScene(SceneNames.Map);
        _editor.Host.Step(3);
        Assert.Single(LoadedMap.Blocks);
        var message = GameObject.Find("UI/Message")!;
        Assert.True(message.activeSelf);
        // The remaining block stands at x = 1 × 10 = 10, so the range 0 to 20 allows ten units on
        // either side of it.
        Assert.StartsWith("1 block lies more than 10000 grid points out", message.GetComponentInChildren<Text>()!.text, StringComparison.Ordinal);
        // The walker starts by the block that was built, not out where the other would have stood.
        Assert.InRange(GameObject.Find("Walker")!.transform.position.X, 0f, 20f);
    }
}
