using System.Globalization;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Round;

/// <summary>
/// Shows the local time on a clock model that has one ready-posed hand object per position ("s0".."s59",
/// "m0".."m59", "h0".."h11"): exactly the current three are visible, and a hand that has just changed
/// plays the reveal frames on its material, one frame per update.
/// </summary>
public sealed class clockAnimation : MonoBehaviour
{
    private const int LastFrame = 24;

    private static readonly string[] SecondNames = Names('s', 60);
    private static readonly string[] MinuteNames = Names('m', 60);
    private static readonly string[] HourNames = Names('h', 12);

    public Texture2D[] secondAnim = new Texture2D[LastFrame + 1];
    public GameObject? currentlyActiveS;
    public GameObject? currentlyActiveM;
    public GameObject? currentlyActiveH;
    public int oldSeconds = -1;
    public int oldMinutes = -1;
    public int oldHours = -1;
    public int hAnim;
    public int sAnim;
    public int mAnim;
    public MeshRenderer? sRender;
    public MeshRenderer? mRender;
    public MeshRenderer? hRender;

    /// <summary>Source of the local time of day; tests pin it.</summary>
    public Func<DateTime> localTime = static () => DateTime.Now;

    protected override void Start()
    {
        Time.targetFrameRate = 25;
        hAnim = sAnim = mAnim = 0;
        foreach (var child in transform.children)
            if (child.gameObject.name is not ("Maze" or "Solutions")) child.gameObject.SetActive(false);
        currentlyActiveS = Child(SecondNames[1]);
        currentlyActiveM = Child(MinuteNames[1]);
        currentlyActiveH = Child(HourNames[1]);
        hRender = currentlyActiveH.GetComponent<MeshRenderer>();
        mRender = currentlyActiveM.GetComponent<MeshRenderer>();
        sRender = currentlyActiveS.GetComponent<MeshRenderer>();
        oldSeconds = oldMinutes = oldHours = -1;
    }

    protected override void Update()
    {
        var now = localTime();

        if (now.Second != oldSeconds)
        {
            currentlyActiveS = Swap(currentlyActiveS, SecondNames[now.Second], out sRender);
            sAnim = 0;
            oldSeconds = now.Second;
        }
        if (now.Minute != oldMinutes)
        {
            currentlyActiveM = Swap(currentlyActiveM, MinuteNames[now.Minute], out mRender);
            mAnim = 0;
            oldMinutes = now.Minute;
        }
        if (now.Hour != oldHours)
        {
            int hand = now.Hour >= 12 ? now.Hour - 12 : now.Hour;
            currentlyActiveH = Swap(currentlyActiveH, HourNames[hand], out hRender);
            hAnim = 0;
            oldHours = now.Hour;
        }

        Reveal(hRender, ref hAnim);
        Reveal(mRender, ref mAnim);
        Reveal(sRender, ref sAnim);
    }

    private GameObject Swap(GameObject? shown, string nextName, out MeshRenderer? renderer)
    {
        shown?.SetActive(false);
        var next = Child(nextName);
        next.SetActive(true);
        renderer = next.GetComponent<MeshRenderer>();
        return next;
    }

    private void Reveal(MeshRenderer? renderer, ref int frame)
    {
        if (frame > LastFrame) return;
        var material = renderer?.material;
        if (material is not null)
        {
            var texture = secondAnim[frame];
            material.SetTexture(Material.MainTex, texture);
            material.SetTexture(Material.EmissionMap, texture);
        }
        frame++;
    }

    // The model is required to carry every hand; a missing one is a content fault and fails loudly.
    private GameObject Child(string childName) =>
        transform.Find(childName)?.gameObject ??
        throw new InvalidOperationException($"The clock model has no hand \"{childName}\".");

    private static string[] Names(char kind, int count)
    {
        var names = new string[count];
        for (int i = 0; i < count; i++) names[i] = kind + i.ToString(CultureInfo.InvariantCulture);
        return names;
    }
}
