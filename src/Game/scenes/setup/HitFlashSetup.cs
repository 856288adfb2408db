using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Content;

namespace OutbreakMaze.Game.Scenes;

/// <summary>The four edge glows of a play screen's hit flash.</summary>
public sealed record HitEdges(Image Left, Image Right, Image Ahead, Image Behind);

/// <summary>
/// The hit flash of a fighting scene: glows along the screen's four edges under the rest of the screen (made
/// first), and on the player template the <see cref="HitFlash"/> that lights them with its sound.
/// </summary>
public static class HitFlashSetup
{
    private const float Depth = 220f;

    public static HitEdges AddTo(Transform inGame) => new(
        Edge(inGame, ScreenEdge.Left, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(Depth, 0f)),
        Edge(inGame, ScreenEdge.Right, new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(Depth, 0f)),
        Edge(inGame, ScreenEdge.Top, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, Depth)),
        Edge(inGame, ScreenEdge.Bottom, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, Depth)));

    public static void AddTo(GameObject player, HitEdges edges)
    {
        var flash = player.AddComponent<HitFlash>();
        (flash.left, flash.right, flash.ahead, flash.behind) = (edges.Left, edges.Right, edges.Ahead, edges.Behind);
        var source = new GameObject("Hurt", player.transform).AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.outputAudioMixerGroup = AudioMixers.Sfx;
        source.clip = SoundLibrary.Shared.PlayerHit;
        flash.source = source;
    }

    /// <summary>A strip along one edge, <paramref name="size"/> deep, stretched along it.</summary>
    private static Image Edge(Transform parent, ScreenEdge edge, Vector2 anchorMin, Vector2 anchorMax, Vector2 size)
    {
        var rect = new GameObject("HitFlash" + edge, parent).AddComponent<RectTransform>();
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.pivot = (anchorMin + anchorMax) / 2f;
        rect.anchoredPosition = Vector2.Zero;
        rect.sizeDelta = size;
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = EdgeGlow.Of(edge);
        image.raycastTarget = false;
        image.enabled = false;
        return image;
    }
}
