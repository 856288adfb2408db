using OutbreakMaze.Engine;
using OutbreakMaze.Game.Platform;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Scenes;

/// <summary>
/// The service object. Scenes that may be run first carry one; when the run already has it, the copy
/// removes itself as it starts.
/// </summary>
public static class ServiceObjectSetup
{
    public static PlayFabController Create(SceneContext context)
    {
        var obj = new GameObject("PlayFabController");
        var controller = obj.AddComponent<PlayFabController>();
        controller.message = MessageDialogSetup.CreateTemplate();
        controller.adService = new DesktopAdService(AdReadinessText.Parse(context.Options.Ads));
        controller.saveNotice = SaveNoticeSetup.CreateTemplate();
        controller.captions = CaptionSetup.CreateTemplate();
        return controller;
    }
}
