using System.Collections;
using System.Globalization;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Services;

/// <summary>
/// Faded scene changes: fade the old scene out while the new one loads in the background, then let it
/// replace the old one. One transition at a time; requests during one are dropped.
/// </summary>
public sealed partial class PlayFabController
{
    /// <summary>The background load of the transition underway, for the loading bar; null between transitions.</summary>
    public AsyncOperation? currentLoad { get; private set; }

    /// <summary>Requests a transition; a negative <paramref name="fadeTime"/> keeps the fader's duration.</summary>
    public void goToScene(string name, Color fadeColor, Color textColor, int fadeTime, string fadeText)
    {
        if (sceneIsLoading) return;
        var world = World.Current;
        if (world is null || !world.Scenes.Contains(name))
        {
            Debug.LogError($"No scene is registered as \"{name}\"; the transition is dropped.");
            return;
        }
        sceneIsLoading = true;

        var fader = FindFader();
        if (fader is not null)
        {
            fader.fadeColor = fadeColor;
            if (fadeTime >= 0) fader.fadeSpeed = fadeTime;
            fader.SetCaption(fadeText);
            fader.textColor = textColor;
        }

        var load = world.LoadSceneAsync(name);
        load.allowSceneActivation = false;
        currentLoad = load;

        if (SharedRandom.Range(0, 100) > 80 && name == SceneNames.Clock1) Invoke(nameof(showAd), 2f);

        if (fader is not null)
        {
            fader.fadeOut(() => StartCoroutine(waitForSceneChange(load)));
        }
        else
        {
            Debug.LogError($"The scene \"{world.ActiveScene.name}\" has no \"Fader\" with a FaderHandler; \"{name}\" loads without a fade.");
            StartCoroutine(waitForSceneChange(load));
        }
    }

    /// <summary>Waits for the background load, then lets the new scene in and ends the transition.</summary>
    public IEnumerator waitForSceneChange(AsyncOperation sChange)
    {
        while (sChange.progress < 0.8f)
        {
            Debug.Log(sChange.progress.ToString(CultureInfo.InvariantCulture));
            yield return null;
        }
        sChange.allowSceneActivation = true;
        yield return new WaitForEndOfFrame();
        sceneIsLoading = false;
    }
}
