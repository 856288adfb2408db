/*
 * Shows a message by cloning the dialog template, filling in its texts and wiring its buttons.
 * Each call makes its own clone, which is destroyed when a button is pressed. If the template is
 * missing or incomplete, an error is logged and neither callback runs, so a caller must not count
 * on an answer.
 */
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Services;

/// <summary>The message dialog: a title, a text, OK and an optional Cancel, each closing the dialog after its action.</summary>
public sealed partial class PlayFabController
{
    public void showMessage(string title, string text, Action? okButtonCallback, Action? cancelButtonCallback)
    {
        if (message is null)
        {
            Debug.LogError($"The service object has no dialog template; the message \"{title}\" is not shown.");
            return;
        }
        var dialog = GameObject.Instantiate(message);
        var container = dialog.transform.Find("Container");
        var titleText = container?.Find("Title")?.GetComponent<Text>();
        var bodyText = container?.Find("Text")?.GetComponent<Text>();
        var buttons = container?.Find("Buttons");
        var ok = buttons?.Find("OkButton")?.GetComponent<Button>();
        var cancel = buttons?.Find("CancelButton")?.GetComponent<Button>();
        if (titleText is null || bodyText is null || ok is null || cancel is null)
        {
            Debug.LogError($"The dialog template \"{message.name}\" lacks Container/Title, Text or Buttons/OkButton, CancelButton; " +
                           $"the message \"{title}\" is not shown.");
            // The clone already exists at this point and would otherwise stay in the scene.
            GameObject.Destroy(dialog);
            return;
        }
        titleText.text = title;
        bodyText.text = text;
        void Close() => GameObject.Destroy(dialog);

        ok.gameObject.SetActive(true);
        ok.onClick.RemoveAllListeners();
        if (okButtonCallback is not null) ok.onClick.AddListener(okButtonCallback);
        // Added after the caller's action so that the action runs first; with no action, OK just
        // closes the dialog.
        ok.onClick.AddListener(Close);

        // A null callback hides Cancel. A caller that wants the button but no action passes an
        // empty one, as CrashReportOffer does.
        if (cancelButtonCallback is not null)
        {
            cancel.onClick.RemoveAllListeners();
            cancel.onClick.AddListener(cancelButtonCallback);
            cancel.onClick.AddListener(Close);
            cancel.gameObject.SetActive(true);
        }
        else
        {
            cancel.gameObject.SetActive(false);
        }
    }
}
