/*
 * Checks what saving from the editor leaves on disk, in the log and in the status line, both when
 * the write works and when it fails. The constructor pins the placer's clock, so every save in a
 * test goes to SavedPath until the test moves the clock on. Failures are staged either by a folder
 * standing where the file should go or by a file layer that refuses to write.
 */
using System.Numerics;
using System.Text;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Editor;
using OutbreakMaze.Game.Tests.Storage;

namespace OutbreakMaze.Game.Tests.Editor;

public sealed class SaveLevelTests : IDisposable
{
    /// <summary>
    /// Month, day, minute and second have one digit each, so the expected name also shows that they
    /// are padded with zeros.
    /// </summary>
    private static readonly DateTime Saved = new(2026, 3, 7, 21, 5, 9, DateTimeKind.Local);
    private readonly EditorFixture _editor = new();

    public SaveLevelTests() => _editor.Placer.LocalClock = () => Saved;

    public void Dispose() => _editor.Dispose();

    private string SavedPath => Path.Combine(_editor.DataDir, "level2026-03-07T21_05_09Z.txt");

    [Theory]
    [InlineData(2026, 3, 7, 21, 5, 9, "level2026-03-07T21_05_09Z.txt")]
    [InlineData(2027, 12, 31, 0, 0, 0, "level2027-12-31T00_00_00Z.txt")]   // a 24-hour clock, no AM or PM
    [InlineData(2026, 1, 2, 13, 59, 58, "level2026-01-02T13_59_58Z.txt")]
    public void The_file_is_named_after_the_local_time(int y, int mo, int d, int h, int mi, int s, string name) =>
        Assert.Equal(name, LayoutFiles.FileName(new DateTime(y, mo, d, h, mi, s, DateTimeKind.Local)));

    [Fact]
    public void An_empty_layout_saves_three_empty_arrays()
    {
        _editor.Placer.SaveLevel();
        Assert.Equal("""{"id":1,"block":[],"position":[],"rotation":[]}""", File.ReadAllText(SavedPath));
    }

    [Fact]
    public void The_text_is_one_line_of_the_members_in_order_logged_and_written_as_utf8()
    {
        var placer = _editor.Placer;
        // The turn is kept from one block to the next, so this single call gives both blocks below
        // a Y rotation of 90.
        placer.ChangeRotation("y");
        _editor.ClickCell(2, 3);
        placer.ChangeBlock(3);
        _editor.ClickCell(-1, 0);
        var grid = _editor.Grid.transform.position;
        // The expected positions rest on this centre: cell (2, 3) gives X -8 + 2 = -6 and Z 10 + 3
        // = 13, and cell (-1, 0) gives X -9 and Z 10.
        Assert.Equal(new Vector3(-8, 0, 10), grid);
        placer.SaveLevel();

        const string expected =
            """{"id":1,"block":["cube","wall"],"position":[{"x":-6,"y":0.5,"z":13},{"x":-9,"y":0.5,"z":10}],""" +
            "\"rotation\":[{\"x\":0,\"y\":90,\"z\":0},{\"x\":0,\"y\":90,\"z\":0}]}";
        // Comparing bytes and not text also rules out a byte order mark at the start and a line
        // break at the end.
        Assert.Equal(Encoding.UTF8.GetBytes(expected), File.ReadAllBytes(SavedPath));
        Assert.True(_editor.Log.Contains(expected));
        Assert.Equal("Saved level2026-03-07T21_05_09Z.txt", GameObject.Find("UI/Status")!.GetComponent<Text>()!.text);
        Assert.False(placer.HasUnsavedChanges);
    }

    [Fact]
    public void A_second_save_in_the_same_second_replaces_the_file()
    {
        // The first save is of an empty layout, so finding "cube" in the file afterwards proves
        // that the second save's text replaced it.
        _editor.Placer.SaveLevel();
        _editor.ClickCell(0, 0);
        _editor.Press(EditorKeys.Save, ctrl: true);
        Assert.Single(_editor.SavedFiles());
        Assert.Contains("\"cube\"", File.ReadAllText(SavedPath), StringComparison.Ordinal);
    }

    [Fact]
    public void A_failed_write_is_reported_to_the_player_and_the_blocks_stay_unsaved()
    {
        // A folder where the file should go: the write cannot replace it.
        Directory.CreateDirectory(SavedPath);
        _editor.ClickCell(0, 0);
        _editor.Press(EditorKeys.Save, ctrl: true);

        var status = GameObject.Find("UI/Status")!.GetComponent<Text>()!.text;
        Assert.StartsWith("Could not save level2026-03-07T21_05_09Z.txt", status, StringComparison.Ordinal);
        Assert.Contains(_editor.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(SavedPath, StringComparison.Ordinal));
        Assert.True(_editor.Placer.HasUnsavedChanges);
        // The failed save must also leave what stood in its way untouched.
        Assert.True(Directory.Exists(SavedPath));
    }

    [Theory]
    [InlineData("read-only", SaveProblem.ReadOnly)]
    [InlineData("full disk", SaveProblem.Full)]
    public void A_save_the_disk_refuses_says_why_in_plain_words_and_goes_out_with_the_next_save_that_works(string fault, string why)
    {
        // The file layer is shared by the whole process. The test puts a working one back below,
        // and the fixture's disposal does so again if the test stops early.
        var layer = FaultyFileLayer.Install();
        if (fault == "read-only") layer.ReadOnly = true;
        else layer.FreeBytes = 10;
        // Ten free bytes are too few for any layout, as even the empty one is longer than that.
        _editor.ClickCell(0, 0);
        _editor.Press(EditorKeys.Save, ctrl: true);

        Assert.Equal(CubePlacer.NotSavedMessage("level2026-03-07T21_05_09Z.txt", why), GameObject.Find("UI/Status")!.GetComponent<Text>()!.text);
        Assert.True(_editor.Placer.HasUnsavedChanges);
        Assert.Empty(_editor.SavedFiles());

        FileLayer.Current = new FileLayer();
        // A minute later the next save gets its own name, 21_06_09, so the refused layout and the
        // new one can be told apart on disk.
        _editor.Placer.LocalClock = () => Saved.AddMinutes(1);
        _editor.ClickCell(1, 0);
        _editor.Press(EditorKeys.Save, ctrl: true);

        // The refused text was kept and is written under its first name, with the one block it had
        // then. The new file holds both blocks, and nothing is left waiting.
        Assert.Single(LayoutText.Read(File.ReadAllText(SavedPath), out _)!.block!);
        Assert.Equal(2, LayoutText.Read(File.ReadAllText(Path.Combine(_editor.DataDir, "level2026-03-07T21_06_09Z.txt")), out _)!.block!.Length);
        Assert.False(_editor.Placer.HasUnsavedChanges);
        Assert.False(StoredFiles.HasPending);
    }
}
