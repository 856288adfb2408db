/*
 * Checks which graphics a pointer or finger hits, and in what order. UiFixture supplies a canvas,
 * input and a window centre to aim at; the tests place boxes around that centre and query
 * EventSystem directly or through simulated clicks. Results list the topmost graphic first.
 */
using System.Numerics;

namespace OutbreakMaze.Engine.Tests.UI;

public class HitTestTests
{
    [Fact]
    public void Topmost_first_later_siblings_and_higher_canvases_on_top()
    {
        using var ui = new UiFixture();
        var below = ui.Box("Below", Vector2.Zero, new Vector2(300, 300));
        var above = ui.Box("Above", Vector2.Zero, new Vector2(100, 100));
        var overlayCanvas = UiWidgets.Canvas("Popup", sortingOrder: 5);
        var popup = new GameObject("Popup", overlayCanvas.transform);
        // The popup spans 50 to 150 units right of the centre, while Above ends at 50 and Below at
        // 150. A point 120 to the right thus meets the popup and Below but not Above.
        popup.AddComponent<RectTransform>().Anchor(new Vector2(0.5f, 0.5f), new Vector2(100, 0), new Vector2(100, 100));
        var popupImage = popup.AddComponent<Image>();
        // The higher canvas is made last but would win even if it were made first.
        ui.Host.Step();

        Assert.Equal([above, below], EventSystem.RaycastAll(ui.Centre));
        Assert.Equal([popupImage, below], EventSystem.RaycastAll(ui.Centre + new Vector2(120, 0)));
        Assert.Empty(EventSystem.RaycastAll(new Vector2(5, 5)));
    }

    [Fact]
    public void A_group_that_does_not_block_raycasts_lets_the_pointer_through()
    {
        using var ui = new UiFixture();
        var back = ui.PlainButton("Back", Vector2.Zero, new Vector2(300, 300));
        int clicks = 0;
        back.onClick.AddListener(() => clicks++);
        var veil = ui.Box("Veil", Vector2.Zero, new Vector2(600, 600));
        var group = veil.gameObject.AddComponent<CanvasGroup>();

        ui.Click(ui.Centre);
        Assert.Equal(0, clicks); // the veil is on top and swallows the click
        Assert.True(EventSystem.IsPointerOverGameObject());

        // The veil stays visible and in place; only the group's flag changes, and the same click
        // must now reach the button.
        group.blocksRaycasts = false;
        Assert.Equal([back.targetGraphic!], EventSystem.RaycastAll(ui.Centre));
        ui.Click(ui.Centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Graphics_that_are_not_raycast_targets_or_are_hidden_take_no_hits()
    {
        using var ui = new UiFixture();
        var decoration = ui.Box("Decoration", Vector2.Zero, new Vector2(100, 100));
        decoration.raycastTarget = false;
        var hidden = ui.Box("Hidden", Vector2.Zero, new Vector2(100, 100));
        hidden.gameObject.SetActive(false);
        // One box is visible but not a target, the other is a target but inactive, so each
        // condition alone must be enough to prevent a hit.
        Assert.Empty(EventSystem.RaycastAll(ui.Centre));
        Assert.False(EventSystem.IsPointerOverGameObject());
    }

    [Fact]
    public void A_finger_over_a_widget_counts_only_for_its_own_id()
    {
        using var ui = new UiFixture();
        ui.Box("Box", Vector2.Zero, new Vector2(100, 100));
        // Finger 3 is on the box and finger 4 in an empty corner. Id 9 belongs to no touch and
        // must count as not over anything.
        ui.Host.Input.Touches.Add(new Touch { fingerId = 3, position = ui.Centre, phase = TouchPhase.Began });
        ui.Host.Input.Touches.Add(new Touch { fingerId = 4, position = new Vector2(5, 5), phase = TouchPhase.Began });
        Assert.True(EventSystem.IsPointerOverGameObject(3));
        Assert.False(EventSystem.IsPointerOverGameObject(4));
        Assert.False(EventSystem.IsPointerOverGameObject(9));
    }
}
