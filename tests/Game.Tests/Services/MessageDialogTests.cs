/*
 * Checks the message dialogs that showMessage opens from a template in the active scene. A test
 * passes a title, a text and up to two actions, then clicks a button through its onClick event or
 * presses Esc. It then steps the host, so that the closing takes effect before the open dialogs
 * are counted. Whether a cancel action is given decides if the Cancel button shows.
 */
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Tests.Services;

public sealed class MessageDialogTests : IDisposable
{
    private readonly ServiceFixture _fx = new();
    private readonly PlayFabController _pfc;

    public MessageDialogTests() => _pfc = _fx.StartServices();

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Fails unless exactly one dialog is open, so each use also checks the count.
    /// </summary>
    private GameObject OnlyDialog() => Assert.Single(_fx.Dialogs());

    [Fact]
    public void A_dialog_shows_its_title_and_text()
    {
        _pfc.showMessage("Title here", "Body <b>bold</b>", null, null);
        var dialog = OnlyDialog();
        Assert.Equal("Title here", ServiceFixture.DialogText(dialog, "Title"));
        Assert.Equal("Body <b>bold</b>", ServiceFixture.DialogText(dialog, "Text"));
    }

    [Fact]
    public void Without_a_cancel_action_only_OK_shows_and_OK_closes()
    {
        _pfc.showMessage("t", "x", null, null);
        var dialog = OnlyDialog();
        var ok = ServiceFixture.DialogButton(dialog, "OkButton");
        Assert.True(ok.gameObject.activeSelf);
        Assert.False(ServiceFixture.DialogButton(dialog, "CancelButton").gameObject.activeSelf);
        ok.onClick.Invoke();
        _fx.Host.Step();
        Assert.Empty(_fx.Dialogs());
    }

    [Theory]
    [InlineData("OkButton")]
    [InlineData("CancelButton")]
    public void A_button_runs_its_action_before_the_dialog_closes(string button)
    {
        var order = new List<string>();
        GameObject? dialog = null;
        // The action needs the dialog that is only found after showMessage returns, so it captures
        // the variable and reads it when clicked. It opens another dialog from inside the click,
        // and that one must survive when the first closes.
        void Action()
        {
            order.Add(dialog!.IsDestroyed ? "closed" : "open");
            _pfc.showMessage("next", "y", null, null);
        }
        _pfc.showMessage("first", "x", button == "OkButton" ? Action : null, button == "CancelButton" ? Action : null);
        dialog = OnlyDialog();
        ServiceFixture.DialogButton(dialog, button).onClick.Invoke();
        _fx.Host.Step();
        Assert.Equal(["open"], order);
        Assert.Equal("next", ServiceFixture.DialogText(OnlyDialog(), "Title"));
    }

    [Fact]
    public void Each_dialog_closes_only_itself()
    {
        _pfc.showMessage("a", "x", null, null);
        _pfc.showMessage("b", "y", null, () => { });
        var dialogs = _fx.Dialogs();
        Assert.Equal(2, dialogs.Length);
        // Closes the newer of the two, so the older one must be the dialog left.
        ServiceFixture.DialogButton(dialogs[1], "CancelButton").onClick.Invoke();
        _fx.Host.Step();
        Assert.Equal("a", ServiceFixture.DialogText(OnlyDialog(), "Title"));
    }

    [Fact]
    public void A_template_without_its_named_children_shows_nothing_and_logs_an_error()
    {
        // The template has no children, so its title, text and buttons cannot be found. The clone
        // must not stay behind half built in the scene.
        _pfc.message = GameObject.CreateTemplate("Broken");
        _pfc.showMessage("t", "x", null, null);
        _fx.Host.Step();
        Assert.DoesNotContain(_fx.World.ActiveScene.GetRootGameObjects(), o => o.name == "Broken(Clone)");
        Assert.Single(_fx.At(LogLevel.Error));
    }

    /// <summary>Esc (or the gamepad's Cancel) is a click on the cancelling button; without one it does nothing.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Esc_does_what_the_cancelling_button_does(bool withCancel)
    {
        var order = new List<string>();
        _pfc.showMessage("t", "x", () => order.Add("ok"), withCancel ? () => order.Add("cancel") : null);
        // Gives the dialog a frame to start before the key goes down.
        _fx.Host.Step();

        _fx.Host.Input.SetKey(KeyCode.Escape, true);
        _fx.Host.Step();
        _fx.Host.Input.SetKey(KeyCode.Escape, false);
        _fx.Host.Step();

        // Without a cancel action the list must be empty: Esc must not fall back to OK, and the
        // dialog stays open.
        Assert.Equal(withCancel ? ["cancel"] : [], order);
        Assert.Equal(withCancel ? 0 : 1, _fx.Dialogs().Length);
    }
}
