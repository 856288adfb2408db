/*
 * Plays the editor as a player would and checks what the screen then says. The tests write layout
 * files into the fixture's data folder, send keys, pointer and wheel through its host, step
 * frames, and read the result from the UI objects, camera, placer, ghost and log. Input has to be
 * set before the step that is meant to see it, and checks come after. xUnit makes a new instance
 * for every test, so each starts with its own fixture and disposes it at the end.
 */
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Editor;
using OutbreakMaze.Game.Scenes;

namespace OutbreakMaze.Game.Tests.Editor;

/// <summary>What the editor shows a player: the Open list, the view of an opened layout, the ghost's depth, its messages.</summary>
public sealed class EditorUiTests : IDisposable
{
    private readonly EditorFixture _editor = new();

    public void Dispose() => _editor.Dispose();

    /// <summary>
    /// Looked up again on every read, so it gives the text of that moment, and a missing status
    /// object fails the test with a null reference.
    /// </summary>
    private string Status => GameObject.Find("UI/Status")!.GetComponent<Text>()!.text;

    /// <summary>A layout file saved at <paramref name="at"/> (its name and its file time) with <paramref name="text"/>.</summary>
    private string Saved(DateTime at, string text)
    {
        var path = Path.Combine(_editor.DataDir, LayoutFiles.FileName(at));
        File.WriteAllText(path, text);
        // Has to follow the write, which would otherwise leave the current time as the file's
        // time.
        File.SetLastWriteTime(path, at);
        return path;
    }

    /// <summary>
    /// The kinds, points and turns are parallel arrays matched by index, so all three come from the
    /// same sequence; every turn is zero.
    /// </summary>
    private static string Layout(params (string Kind, Vector3 At)[] blocks) =>
        LayoutText.Write(new BuildingBlocks(1, [.. blocks.Select(b => b.Kind)], [.. blocks.Select(b => b.At)], [.. blocks.Select(_ => Vector3.Zero)]));

    [Fact]
    public void The_open_list_names_every_layout_by_its_date_time_and_blocks_newest_first_and_scrolls()
    {
        var first = new DateTime(2026, 3, 7, 21, 5, 9, DateTimeKind.Local);
        // File i is saved i minutes after 21:05:09 and holds i + 1 cubes: the first has 1 block,
        // the last has 10 at 21:14:09.
        for (int i = 0; i < 10; i++) Saved(first.AddMinutes(i), Layout([.. Enumerable.Range(0, i + 1).Select(x => ("cube", new Vector3(x, 0.5f, 0)))]));
        // An hour later makes this the newest file, so the text that cannot be parsed must still
        // be listed, and on top.
        Saved(first.AddHours(1), "{ damaged");
        _editor.Press(EditorKeys.Open, ctrl: true);

        var picker = GameObject.FindObjectOfType<LayoutPicker>()!;
        // Captions are taken in child order, which stands for the order of the rows from the top.
        var captions = Enumerable.Range(0, picker.list!.transform.childCount).Select(i => picker.list.transform.GetChild(i).Find("Text")!.GetComponent<Text>()!.text).ToArray();
        Assert.Equal(11, captions.Length);
        Assert.Equal("7 Mar 2026, 22:05:09 · does not read", captions[0]);
        Assert.Equal("7 Mar 2026, 21:14:09 · 10 blocks", captions[1]);
        Assert.Equal("7 Mar 2026, 21:05:09 · 1 block", captions[^1]);

        // The last ones lie below the view until the wheel brings them up.
        var last = picker.list.transform.GetChild(10).GetComponent<RectTransform>()!;
        var view = picker.scroll!.GetComponent<RectTransform>()!.screenRect;
        // Screen y grows upwards, so a smaller y than the view's means the row starts below its
        // lower edge.
        Assert.True(last.screenRect.y < view.y);
        // The pointer rests in the middle of the list so that the wheel acts on it; a negative
        // delta scrolls down.
        _editor.Host.Input.MousePosition = new Vector2(view.x + view.width / 2, view.y + view.height / 2);
        _editor.Host.Input.MouseScrollDelta = new Vector2(0, -20);
        _editor.Host.Step();
        _editor.Host.Input.MouseScrollDelta = Vector2.Zero;
        // Half a pixel of slack allows for rounding in the layout.
        Assert.True(last.screenRect.y >= view.y - 0.5f);
    }

    [Fact]
    public void Opening_a_layout_brings_its_blocks_into_view()
    {
        // The blocks span x -60 to -52 and z -34 to -26, so their middle is (-56, -30), the point
        // checked below.
        var path = Saved(DateTime.Now, Layout(("cube", new Vector3(-60, 0.5f, -30)), ("ramp", new Vector3(-52, 0.5f, -26)), ("wall", new Vector3(-57, 1.5f, -34))));
        GameObject.FindObjectOfType<EditorControls>()!.Open(path);
        _editor.Host.Step();
        var camera = _editor.Camera;
        foreach (var p in _editor.Placer.PlacedBlocksVectors)
        {
            var s = camera.WorldToScreenPoint(p);
            Assert.InRange(s.X, 0f, Screen.width);
            Assert.InRange(s.Y, 0f, Screen.height);
            // A point behind the camera can also project inside the screen's width and height, so
            // its depth must be positive too.
            Assert.True(s.Z > 0f);
        }
        // The middle of the view is on them, not on the empty grid it looked at before.
        var middle = camera.WorldToScreenPoint(new Vector3(-56, 0.5f, -30));
        Assert.InRange(middle.X, Screen.width * 0.4f, Screen.width * 0.6f);
        Assert.InRange(middle.Y, Screen.height * 0.4f, Screen.height * 0.6f);
    }

    [Fact]
    public void Over_a_higher_layer_the_ghost_drops_a_line_to_its_shadow_on_the_ground_grid()
    {
        _editor.Grid.liftGrid(2);
        _editor.Host.Input.MousePosition = _editor.ScreenOf(3, 2);
        _editor.Host.Step(2);
        var ghost = _editor.Ghost;
        Assert.True(ghost.Showing);
        // Only x and z are compared with this snapped point, because its height belongs to the
        // lifted grid while the shadow lies on the ground.
        var expected = _editor.Grid.GetNearestPointOnGrid(_editor.Grid.transform.position + new Vector3(3, 0, 2));
        Assert.Equal(new Vector2(expected.X, expected.Z), new Vector2(ghost.ShadowAt!.Value.X, ghost.ShadowAt.Value.Z));
        Assert.Equal(EditorScene.GridCentre.Y, ghost.ShadowAt.Value.Y, 1);
        // The grid was lifted by 2, so the line down to the ground is 2 long.
        Assert.Equal(2f, ghost.DropLength!.Value, 2);

        _editor.Grid.liftGrid(-2);
        _editor.Host.Input.MousePosition = _editor.ScreenOf(3, 2);
        _editor.Host.Step(2);
        Assert.NotNull(ghost.ShadowAt);
        // On the ground layer the shadow stays, but the length is null, not zero.
        Assert.Null(ghost.DropLength);
    }

    [Fact]
    public void A_layout_with_an_unknown_kind_opens_it_as_a_cube_and_warns_once()
    {
        var path = Saved(DateTime.Now, Layout(("tower", new Vector3(0, 0.5f, 0)), ("tower", new Vector3(1, 0.5f, 0)), ("ramp", new Vector3(2, 0.5f, 0))));
        GameObject.FindObjectOfType<EditorControls>()!.Open(path);
        Assert.Equal(["cube", "cube", "ramp"], _editor.Placer.PlacedBlocksNames);
        // Two blocks share the unknown kind, yet one warning covers both.
        Assert.Single(_editor.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"tower\"", StringComparison.Ordinal));
        Assert.Contains("\"tower\"", Status, StringComparison.Ordinal);

        EditorHandoff.WalkNext(path);
        _editor.World.LoadScene(SceneNames.Map);
        _editor.Host.Step(3);
        // The log still holds the editor's warning, and building the map adds one more, which
        // makes 2.
        Assert.Equal(2, _editor.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("\"tower\"", StringComparison.Ordinal)));
        Assert.Equal("Unknown block kinds (\"tower\") were built as cubes.", GameObject.Find("UI/Message")!.GetComponentInChildren<Text>()!.text);
    }

    [Fact]
    public void The_status_line_has_a_shade_that_hugs_it_and_goes_with_it()
    {
        var shade = GameObject.Find("UI/StatusBackdrop")!.GetComponent<Image>()!;
        var status = GameObject.Find("UI/Status")!.GetComponent<Text>()!;
        _editor.Host.Step();
        Assert.False(shade.enabled);
        // Nothing has been placed, so saving only puts a message on the status line, which brings
        // up the shade.
        _editor.Press(EditorKeys.Save, ctrl: true);
        Assert.Equal(EditorControls.NothingToSave, status.text);
        Assert.True(shade.enabled);
        float width = _editor.World.TextMeasurer.MeasureWidth(status.text, status.fontSize, true);
        // The shade may be up to 40 wider than the measured text, but not narrower.
        Assert.InRange(shade.rectTransform.sizeDelta.X, width, width + 40f);
        // Runs half a second past the message's time, so that it has surely gone.
        _editor.Host.RunFor(EditorControls.MessageSeconds + 0.5);
        Assert.False(shade.enabled);
    }

    [Fact]
    public void Walk_it_with_no_blocks_stays_and_says_so()
    {
        _editor.Press(EditorKeys.WalkIt);
        // Two seconds leave time for a scene change to happen, so staying in the editor means
        // something.
        _editor.Host.RunFor(2);
        Assert.Equal(SceneNames.Editor, _editor.World.ActiveScene.name);
        Assert.Equal(EditorControls.NothingToWalk, Status);
        Assert.Empty(_editor.SavedFiles());
    }
}
