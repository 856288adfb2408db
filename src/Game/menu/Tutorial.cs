using OutbreakMaze.Engine;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Menu;

/// <summary>
/// The instruction pages of the first maze: a picture and a text each, at least 2 s per page, a 1.5 s blink
/// between pages. Disabled until the round controller enables it; the last press stores <see cref="doneKey"/>
/// ("doneTutorial", or runner mode's own key for its own pages).
/// </summary>
public sealed class Tutorial : MonoBehaviour
{
    public const float OpenDelay = 1.5f;
    public const float MinimumPageSeconds = 2f;

    /// <summary>The stored key that says these pages have been read.</summary>
    public FlagKey doneKey = PrefKeys.DoneTutorial;
    public Texture2D[] tutImages = [];
    public string[] instructions = [];
    private int tutLevel;
    public GameObject? tutObj;
    public Image? tutImg;
    public Text? tutText;
    private float showedTime;
    /// <summary>An accepted press has scheduled the next page; further presses wait for it.</summary>
    private bool openingPending;

    public int PageCount => Math.Min(tutImages.Length, instructions.Length);

    protected override void OnEnable()
    {
        CancelInvoke();
        openingPending = false;
        tutLevel = 0;
        nextTut();
    }

    public void nextTut()
    {
        if (Time.realtimeSinceStartup - showedTime <= MinimumPageSeconds || openingPending) return;
        if (tutLevel > PageCount - 1)
        {
            closeTut();
            return;
        }
        tutObj?.SetActive(false);
        openingPending = true;
        Invoke(nameof(openTut), OpenDelay);
    }

    public void openTut()
    {
        openingPending = false;
        if (tutLevel >= PageCount) return;
        if (tutText is not null) tutText.text = instructions[tutLevel];
        tutObj?.SetActive(true);
        if (tutImg is not null) tutImg.sprite = tutImages[tutLevel];
        showedTime = Time.realtimeSinceStartup;
        tutLevel++;
    }

    public void closeTut()
    {
        tutObj?.SetActive(false);
        enabled = false;
        doneKey.Set();
    }
}
