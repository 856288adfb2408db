using System.Numerics;

namespace OutbreakMaze.Engine;

/// <summary>A screen-space UI root that scales its reference resolution to the window.</summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder { get; set; }
    public Vector2 referenceResolution { get; set; } = new(1280, 720);
    /// <summary>0 scales by width, 1 by height, between them a blend (logarithmic, as players expect).</summary>
    public float matchWidthOrHeight { get; set; } = 0.5f;

    public float scaleFactor
    {
        get
        {
            float w = MathF.Log2(Screen.width / referenceResolution.X);
            float h = MathF.Log2(Screen.height / referenceResolution.Y);
            // The player's UI scale (options) on top of fitting the reference resolution to the window.
            return MathF.Pow(2, w + (h - w) * matchWidthOrHeight) * DesktopSettings.UiScale;
        }
    }

    protected internal override void OnEnable()
    {
        if (World.Current is { } world) UiSystem.Of(world).Register(this);
    }

    protected internal override void OnDisable() => World.Current?.GetSystem<UiSystem>()?.Unregister(this);
}

/// <summary>Fades and blocks a UI subtree together.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha { get; set; } = 1f;
    public bool interactable { get; set; } = true;
    public bool blocksRaycasts { get; set; } = true;
}
