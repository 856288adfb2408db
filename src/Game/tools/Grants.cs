using OutbreakMaze.Engine;
using OutbreakMaze.Game.Arena;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Tools;

/// <summary>
/// --grant N: what a script that plays the game needs to buy things at once. The stored toilet-paper rolls are
/// raised to N when the service object first exists, and every player made afterwards starts its fight with
/// at least N money.
/// </summary>
public sealed class Grants(int amount) : EngineSystem
{
    private bool _rollsGranted;
    private GameObject? _player;

    protected override void BeforeUpdate()
    {
        if (!_rollsGranted && PlayFabController.PFC is { } services)
        {
            _rollsGranted = true;
            services.setStat(PrefKeys.ToiletPaper.Name, Math.Max(services.getStat(PrefKeys.ToiletPaper.Name), amount));
        }
        var player = GameObject.FindWithTag("Player");
        if (player is null || player == _player) return;
        _player = player;
        if (player.GetComponent<FundSystem>() is { } fund) fund.fund = Math.Max(fund.fund, amount);
    }
}
