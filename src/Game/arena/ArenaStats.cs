using System.Globalization;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Services;

namespace OutbreakMaze.Game.Arena;

/// <summary>
/// The record of an arena fight: the wave the spawner has reached, the zombies killed and the time survived
/// since the fight began, kept on the screen; at the end, the score (<see cref="PointsPerKill"/> a kill and one a
/// whole second survived) beside the best score, which the stored values keep.
/// </summary>
public sealed class ArenaStats : MonoBehaviour
{
    public const int PointsPerKill = 10;

    public NetworkManager? gameManager;
    public EnemySpawner? spawner;
    /// <summary>"Wave 2 · Kills 5 · 1:12" while the fight is on.</summary>
    public Text? statsText;
    /// <summary>The dead screen's score lines.</summary>
    public Text? scoreText;

    private readonly HashSet<HealthManager> _counted = [];
    private (int Waves, int Kills, int Seconds) _shown = (-1, -1, -1);
    private bool _finished;

    public int Kills { get; private set; }
    public float SecondsSurvived { get; private set; }
    public int Waves => spawner?.Waves ?? 0;
    public int Score => Kills * PointsPerKill + (int)SecondsSurvived;

    protected override void Update()
    {
        if (_finished) return;
        if (gameManager is { gameStarted: true })
        {
            SecondsSurvived += Time.deltaTime;
            foreach (var zombie in GameObject.FindObjectsOfType<Chasing>())
                if (zombie.healthManager is { IsDead: true } health && _counted.Add(health)) Kills++;
        }
        var now = (Waves, Kills, (int)SecondsSurvived);
        if (now == _shown) return;
        _shown = now;
        if (statsText is not null)
            statsText.text = string.Create(CultureInfo.InvariantCulture, $"Wave {Math.Max(1, Waves)} · Kills {Kills} · {Clock((int)SecondsSurvived)}");
    }

    /// <summary>Ends the record: writes the score beside the best, and stores the score when it is a new best.</summary>
    public void Finish()
    {
        if (_finished) return;
        _finished = true;
        int best = PrefKeys.ArenaBest.Read();
        bool beaten = Score > best;
        if (beaten) PrefKeys.ArenaBest.Store(Score);
        if (scoreText is not null)
            scoreText.text = string.Create(CultureInfo.InvariantCulture,
                $"Score {Score} · {(beaten ? "New best!" : "Best " + best)}\n{Kills} kills · survived {Clock((int)SecondsSurvived)} · wave {Math.Max(1, Waves)}");
    }

    /// <summary>Whole seconds as minutes and seconds, "2:05".</summary>
    public static string Clock(int seconds) => string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");
}
