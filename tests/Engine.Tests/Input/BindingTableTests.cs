
namespace OutbreakMaze.Engine.Tests.Input;

public sealed class BindingTableTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "outbreak-bindings-" + Guid.NewGuid().ToString("N"));
    private readonly World _world = new();

    /// <summary>
    /// The field initialisers have run by now, so this test's world is current and the folder is
    /// set on its run.
    /// </summary>
    public BindingTableTests() => Application.SetDataPath(_data);

    public void Dispose()
    {
        _world.Dispose();
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    private static BindingTable Table() => new(StandInActions.Defaults);

    [Fact]
    public void A_binding_is_stored_at_once_and_read_back_after_a_restart()
    {
        var table = Table();
        Assert.True(table.Bind(StandInActions.Step, BindingSlot.Key, KeyCode.J));
        Assert.True(table.Bind(StandInActions.Step, BindingSlot.Pad, KeyCode.PadY));
        // Reading the preferences again proves that Bind stored them itself, as no save is called
        // here.
        PlayerPrefs.Reload();
        var again = Table();
        again.LoadStored();
        Assert.Equal((KeyCode.J, KeyCode.PadY), (again.Get(StandInActions.Step, BindingSlot.Key), again.Get(StandInActions.Step, BindingSlot.Pad)));
    }

    /// <summary>
    /// Key and Alt take no pad buttons, and Pad takes neither keyboard keys nor mouse buttons. A
    /// refused code leaves the slot as it was.
    /// </summary>
    [Theory]
    [InlineData(BindingSlot.Key, KeyCode.PadA)]
    [InlineData(BindingSlot.Alt, KeyCode.PadStart)]
    [InlineData(BindingSlot.Pad, KeyCode.Space)]
    [InlineData(BindingSlot.Pad, KeyCode.Mouse1)]
    public void A_key_of_the_wrong_kind_is_refused(BindingSlot slot, KeyCode code)
    {
        var table = Table();
        var before = table.Get(StandInActions.Reload, slot);
        Assert.False(table.Bind(StandInActions.Reload, slot, code));
        Assert.Equal(before, table.Get(StandInActions.Reload, slot));
    }

    /// <summary>
    /// The cases are an unknown name, a pad button in a key slot, a bare number and a keyboard key
    /// in the pad slot. The number matters because .NET's own enum parsing accepts digits as a
    /// value.
    /// </summary>
    [Theory]
    [InlineData("bindings.step.key", "Banana")]
    [InlineData("bindings.step.key", "PadA")]
    [InlineData("bindings.step.key", "42")]
    [InlineData("bindings.step.pad", "Space")]
    public void A_bad_stored_binding_keeps_the_default_with_a_warning(string key, string stored)
    {
        PlayerPrefs.SetString(key, stored);
        var table = Table();
        var log = new MemoryLogSink();
        Debug.AddSink(log);
        try
        {
            table.LoadStored();
        }
        finally
        {
            // Removed even when loading throws, so the sink does not outlive the test.
            Debug.RemoveSink(log);
        }
        Assert.Equal((KeyCode.Space, KeyCode.PadA), (table.Get(StandInActions.Step, BindingSlot.Key), table.Get(StandInActions.Step, BindingSlot.Pad)));
        // The warning has to name the preference key, so that a player's log shows which entry was
        // ignored.
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(key, StringComparison.Ordinal));
    }

    [Fact]
    public void Conflicts_are_named_only_where_both_actions_are_live()
    {
        var table = Table();
        // Space is the default key of Step, so this makes two actions share it.
        table.Bind(StandInActions.Reload, BindingSlot.Key, KeyCode.Space);
        Assert.Equal([StandInActions.Step], table.ConflictsOf(StandInActions.Reload, BindingSlot.Key).Select(a => a.Id));
        // The menu's Up and the play scenes' swipe up share the arrow but are never live together.
        Assert.Empty(table.ConflictsOf(StandInActions.MenuUp, BindingSlot.Key));
        // The finger on the screen is meant to be the trigger too.
        Assert.Empty(table.ConflictsOf(StandInActions.Touch, BindingSlot.Key));
        // Help is live everywhere.
        table.Bind(StandInActions.Help, BindingSlot.Key, KeyCode.Escape);
        Assert.Equal([StandInActions.Back], table.ConflictsOf(StandInActions.Help, BindingSlot.Key).Select(a => a.Id));
    }

    [Fact]
    public void Reset_brings_back_every_default_and_forgets_the_stored_ones()
    {
        var table = Table();
        table.Bind(StandInActions.Step, BindingSlot.Key, KeyCode.J);
        // Clearing a slot is a change like any other, and the reset must bring the right trigger
        // back over it.
        table.Bind(StandInActions.Fire1, BindingSlot.Pad, KeyCode.None);
        table.ResetToDefaults();
        Assert.Equal((KeyCode.Space, KeyCode.PadRightTrigger), (table.Get(StandInActions.Step, BindingSlot.Key), table.Get(StandInActions.Fire1, BindingSlot.Pad)));
        // The stored entry is removed, not overwritten with the default's name.
        Assert.False(PlayerPrefs.HasKey(BindingTable.PrefKey(StandInActions.Step, BindingSlot.Key)));
    }

    [Fact]
    public void Hints_name_the_pad_after_pad_use_and_the_key_otherwise()
    {
        var table = Table();
        Assert.Equal("Space", table.Primary(StandInActions.Step));
        // Describe joins the key and the alternative key, while Primary names just one.
        Assert.Equal("Up / W", table.Describe(StandInActions.MenuUp));
        int revision = table.Revision;
        table.GamepadLastUsed = true;
        // Switching device changes the hint texts without any new binding, so the revision must
        // rise for code that compares it to know its texts are stale.
        Assert.True(table.Revision > revision);
        Assert.Equal("Pad A", table.Primary(StandInActions.Step));
        // An action without a pad button still names its key.
        Assert.Equal("Tab", table.Primary(StandInActions.FreeCursor));
    }
}
