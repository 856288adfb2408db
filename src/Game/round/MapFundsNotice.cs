using System.Globalization;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Round;

/// <summary>
/// Says why the map does not open when the player asks for it (its button or M) with too few rolls; the round
/// controller on the same object makes the offer itself when they suffice.
/// </summary>
public sealed class MapFundsNotice : MonoBehaviour
{
    private GameController? _controller;

    protected override void Start() => _controller = GetComponent<GameController>();

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.M)) Check();
    }

    /// <summary>Shows the shortfall when the map cannot be paid; says nothing once the round has ended.</summary>
    public void Check()
    {
        if (_controller is not { gameFinished: false } controller || PlayFabController.PFC is not { } services) return;
        int rolls = services.getStat(PrefKeys.ToiletPaper.Name);
        if (rolls >= controller.mapPrice) return;
        Toast.Show(Shortfall(controller.mapPrice, rolls));
    }

    public static string Shortfall(int price, int rolls) => string.Create(CultureInfo.InvariantCulture,
        $"Not enough rolls: the map costs {price}, you have {rolls}.");
}
