using System.Numerics;
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Round;

/// <summary>Spins its light about its own x and y axes at turnvalue × 100 degrees a second (the alarm).</summary>
public sealed class movingSpotlight : MonoBehaviour
{
    public int turnvalue;

    protected override void Update()
    {
        // The product is formed in integers first, as the rate is defined.
        float step = turnvalue * 100 * Time.deltaTime;
        if (step != 0f) transform.Rotate(new Vector3(step, step, 0f));
    }
}
