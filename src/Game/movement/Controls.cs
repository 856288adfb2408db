using System.Globalization;
using System.Numerics;
using OutbreakMaze.Engine;
using OutbreakMaze.Game.Round;

namespace OutbreakMaze.Game.Movement;

/// <summary>
/// The parkour runner's state machine: runs it forward and turns it every frame, jumps, climbs, dives, rolls,
/// hangs, wall-runs and kicks off walls through impulses on its body, and drives its animation controller by
/// parameter names. It learns about the world through the flags its body probes set and the controller's
/// current state; the touch half is in Controls.Touch.cs.
/// </summary>
public sealed partial class Controls : MonoBehaviour
{
    /// <summary>
    /// These are the machine's own state names, not the animator's: "falling" here and the
    /// animation "Falling" are different strings, and the rules compare both kinds.
    /// </summary>
    public const string Idle = "idle";
    public const string Running = "running";
    public const string Falling = "falling";
    public const string Rolling = "rolling";
    public const string CatUp = "catup";
    public const string StepUp = "StepUp";
    public const string Diving = "dive";
    public const string Hanging = "hang";
    public const string TickTocking = "TickTock";
    public const string WallRunning = "wallrun";
    public const string Dying = "dead";

    public Animator? CA;
    public string state = Idle;
    public float PlayerTurnSpeed = 10f;
    public float PlayerRunSpeed = 100f;
    public Rigidbody? RunnerBody;
    public bool BottomControl;
    public bool Head;
    public bool FootFront;
    public bool StaticHead;
    public bool StaticBody;
    public bool StaticCatJump;
    public bool StaticUpperCatJump;
    public bool StaticHandLeft;
    public bool StaticHandRight;
    public bool StaticCloseBody;
    public GameObject? DeadBody;
    public GameObject? DeadBodyInstatiated;
    public BoxCollider? HangCollider;
    public GameController? GM;
    public float runningSpeed;
    public float turningSpeed;
    public string turning = "";
    /// <summary>
    /// The state Jump was called in, running or idle; RollRule goes back to it after the landing.
    /// Empty until the first jump.
    /// </summary>
    public string previousState = "";
    public float TickTockTurn;
    public float wallruntime;
    public BoxCollider? BoxCollider;

    /// <summary>A jump that did nothing: an obstacle ahead too far to climb and too near to dive over (for a cue).</summary>
    public event Action? JumpHeldBack;

    protected override void Start()
    {
        CA = GetComponent<Animator>();
        RunnerBody = GetComponent<Rigidbody>();
        BoxCollider = GetComponent<BoxCollider>();
        state = Idle;
        runningSpeed = turningSpeed = wallruntime = 0f;
        turning = previousState = "";
    }

    /// <summary>
    /// The per-frame rules of a game paced at 30 frames a second, on the engine's tick so that turns, ramps
    /// and the wall-run clock run at that pace on any display; the touches of the frames since the last tick
    /// are read at its end.
    /// </summary>
    protected override void TickUpdate()
    {
        RunningRamp();
        TurningFactor();
        transform.Rotate(new Vector3(0f, turningSpeed * PlayerTurnSpeed, 0f));
        transform.Translate(new Vector3(0f, 0f, runningSpeed * PlayerRunSpeed * Time.deltaTime));
        StateRule();
        if (state is Falling or Diving or Hanging && RunnerBody is not null)
        {
            CA?.SetFloat("Velocity", RunnerBody.velocity.Y);
            RunnerBody.AddForce(new Vector3(0f, -50f, 0f), ForceMode.Acceleration);
        }
        ReadTouches();
    }

    private void RunningRamp()
    {
        if (state == Running)
        {
            // StateRule sees the idle state later in this same frame and sets the speed to zero.
            if (StaticCloseBody) state = Idle;
            else
            {
                // Gains 0.1 a frame, so full speed takes about ten frames from rest.
                if (runningSpeed < 1f)
                {
                    runningSpeed += 0.1f;
                    CA?.SetFloat("Forwarddirection", runningSpeed);
                }
                if (!BottomControl)
                {
                    // Played directly because FallRule does nothing until the animator is in
                    // "Falling".
                    CA?.Play("Falling");
                    state = Falling;
                }
            }
        }
        else if (runningSpeed > 0f) runningSpeed /= 1.1f;
    }

    private void TurningFactor()
    {
        // A held turn builds up by 0.05 a frame, about twenty frames to full. In other states,
        // such as rolling, it fades even while the direction is still held.
        if (turning.Length > 0 && state is Running or Idle or Falling)
        {
            if (MathF.Abs(turningSpeed) < 1f)
            {
                turningSpeed += turning == "left" ? -0.05f : 0.05f;
                CA?.SetFloat("Sidedirection", turningSpeed);
            }
        }
        else if (Math.Abs((double)turningSpeed) > 0.2)
        {
            turningSpeed += turningSpeed > 0f ? -0.05f : 0.05f;
            CA?.SetFloat("Sidedirection", turningSpeed);
        }
        else if (turningSpeed != 0f)
        {
            // Close to zero the speed snaps to it; further steps of 0.05 could overshoot and swing
            // from side to side.
            turningSpeed = 0f;
            CA?.SetFloat("Sidedirection", 0f);
        }
    }

    private void StateRule()
    {
        // Running has no case because RunningRamp handles it, and the dead state needs no rule.
        switch (state)
        {
            case Idle:
                if (!BottomControl)
                {
                    CA?.Play("Falling");
                    state = Falling;
                }
                // Also reached when the ground has just gone, so a fall out of idle starts with no
                // forward speed.
                runningSpeed = 0f;
                CA?.SetFloat("Forwarddirection", 0f);
                break;
            case Falling: FallRule(); break;
            case Rolling: RollRule(); break;
            case CatUp: ClimbRule(); break;
            case StepUp: StepUpRule(); break;
            case Diving: DiveRule(); break;
            case Hanging:
                if (BottomControl)
                {
                    CA?.SetBool("HangPossible", false);
                    CA?.SetTrigger("FeetHit");
                    // Falling is a stop on the way: once the animator shows "Falling", FallRule
                    // finds the ground and starts the roll.
                    state = Falling;
                }
                break;
            case TickTocking: TickTockRule(); break;
            case WallRunning: WallRunRule(); break;
        }
    }

    /// <summary>
    /// False without an animator, so a rule that waits for an animation then stays in its state.
    /// </summary>
    private bool InAnimation(string name) => CA is not null && CA.GetCurrentAnimatorStateInfo(0).IsName(name);

    private float VerticalVelocity => RunnerBody?.velocity.Y ?? 0f;

    private void FallRule()
    {
        // The probes are ignored until the animator has caught up, so the triggers below are set
        // from the animation they belong to.
        if (!InAnimation("Falling")) return;
        if (BottomControl)
        {
            CA?.SetBool("HangPossible", false);
            Debug.Log("FeetTouched while falling");
            CA?.SetTrigger("FeetHit");
            state = Rolling;
        }
        else if (StaticBody && !StaticHead)
        {
            state = Hanging;
            if (HangCollider is not null) HangCollider.enabled = true;
            CA?.SetBool("HangPossible", true);
        }
    }

    private void RollRule()
    {
        if (BottomControl) CA?.SetTrigger("FeetHit");
        // Set anew each frame against the fade in RunningRamp: 0.5 drops to about 0.45 before the
        // runner moves, so the roll covers ground at a steady pace.
        if (InAnimation("StandingRoll")) runningSpeed = 0.5f;
        if (InAnimation("Default"))
        {
            // The roll is over once the animator is back in "Default". A runner that fell without
            // ever jumping has no saved state and goes on running.
            state = previousState.Length > 0 ? previousState : Running;
            if (state == Idle)
            {
                runningSpeed = 0f;
                CA?.SetBool("CatUp", false);
            }
        }
    }

    private void ClimbRule()
    {
        if (!InAnimation("CatJump")) return;
        // A runner already rising faster than 5 gets the weaker push. Leaving the state below
        // keeps the impulse to one per climb.
        JumpImpulse(VerticalVelocity > 5f ? new Vector3(0f, 600f, 0f) : new Vector3(0f, 2500f, 0f));
        transform.Translate(new Vector3(0f, 0f, 5f));
        state = Falling;
    }

    private void StepUpRule()
    {
        if (!InAnimation("Falling")) return;
        // Still against the obstacle after the upward push: fall, from where FallRule may catch
        // the edge. With the body probe clear, climb instead.
        if (StaticBody) state = Falling;
        else
        {
            CA?.SetBool("CatUp", true);
            state = CatUp;
        }
    }

    private void DiveRule()
    {
        // Ground contact counts only in "Flying", so the ground still touched at take-off doesn't
        // end the dive.
        if (InAnimation("Flying") && BottomControl)
        {
            Debug.Log("Case dive");
            CA?.SetTrigger("DiveLanding");
            state = Rolling;
        }
        // Keeps the dive moving against the fade: from 0 it goes to 0.3, fades to 0.27, rises to
        // 0.57 and then fades again until it is below 0.3.
        if (runningSpeed < 0.3f) runningSpeed += 0.3f;
    }

    private void TickTockRule()
    {
        // Twelve degrees a frame make the half turn in 15 frames; the frame after that starts the
        // fall.
        if (TickTockTurn < 180f)
        {
            transform.Rotate(new Vector3(0f, 12f, 0f));
            TickTockTurn += 12f;
        }
        else state = Falling;
    }

    private void WallRunRule()
    {
        Debug.Log("wallrungtime" + wallruntime.ToString(CultureInfo.InvariantCulture));
        if (wallruntime < 6f)
        {
            if (StaticHandLeft || StaticHandRight)
            {
                // Grows by 10 a second, so the limit of 6 ends the run after about 0.6 s on the
                // wall.
                wallruntime += 10f * Time.deltaTime;
                CA?.SetBool("WallRunLeft", StaticHandLeft);
                CA?.SetBool("WallRun", true);
                JumpImpulse(new Vector3(0f, 30f, 5f));
            }
            else
            {
                CA?.SetBool("WallRun", false);
                wallruntime = 0f;
                // Losing the wall just drops the runner; the kick away from it comes only when the
                // time runs out, through EndWallRun.
                state = Falling;
            }
        }
        else EndWallRun();
    }

    /// <summary>Sets the probe flag named <paramref name="Collider"/>; names of no probe flag are ignored.</summary>
    public void Collision(string Collider, bool coll)
    {
        // A flag holds the last event, not a count of contacts: true on enter, false on exit.
        // Probes with stay switched on set it again while a solid contact lasts.
        switch (Collider)
        {
            case "BottomControl": BottomControl = coll; break;
            case "Head": Head = coll; break;
            case "FootFront": FootFront = coll; break;
            case "StaticHead": StaticHead = coll; break;
            case "StaticBody": StaticBody = coll; break;
            case "StaticCatJump": StaticCatJump = coll; break;
            case "StaticUpperCatJump": StaticUpperCatJump = coll; break;
            case "StaticCloseBody": StaticCloseBody = coll; break;
        }
    }

    /// <summary>The jump decision: climb a low obstacle, step up a tall one, or dive over open ground.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060", Justification = "The tap passes the kind of jump it asked for; the decision reads the probes instead.")]
    public void Jump(string type)
    {
        if (state is not (Running or Idle)) return;
        previousState = state;
        if (StaticBody && !StaticHead)
        {
            CA?.SetBool("CatUp", true);
            CA?.SetTrigger("Jump");
            state = CatUp;
            Debug.Log("CatUp");
        }
        else if (StaticBody && StaticHead)
        {
            CA?.SetBool("CatUp", false);
            CA?.SetTrigger("StepUp");
            state = StepUp;
            JumpImpulse(new Vector3(0f, 1300f, 0f));
            Debug.Log("StepUp");
        }
        else if (!StaticBody && (StaticCatJump || StaticUpperCatJump)) JumpHeldBack?.Invoke();
        else
        {
            CA?.SetBool("CatUp", false);
            CA?.SetTrigger("Dive");
            state = Diving;
            JumpImpulse(new Vector3(0f, 3000f, runningSpeed + 500f));
            Debug.Log("DiveRoll");
        }
    }

    /// <summary>The wall kick-off, when the tick-tock animation ends: up and back, then half a turn.</summary>
    public void TickTock()
    {
        if (StaticBody)
        {
            TickTockTurn = 0f;
            state = TickTocking;
            // Given before the turn begins, so the negative z pushes back from the wall the runner
            // still faces.
            JumpImpulse(new Vector3(0f, 2000f, -1000f));
        }
        else state = Falling;
    }

    /// <summary>Holds a turn: "left", "" for none, anything else right.</summary>
    public void Turn(string direction) => turning = direction;

    /// <summary>
    /// Runs, whatever the state. What the interrupted state left set on the animation is cleared as its own end
    /// would clear it, or its pose would hold the figure (a wall run's "WallRun" keeps it on the wall).
    /// </summary>
    public void StartRunning()
    {
        if (state == WallRunning)
        {
            CA?.SetBool("WallRun", false);
            wallruntime = 0f;
        }
        else if (state == Hanging) CA?.SetBool("HangPossible", false);
        state = Running;
    }

    public void StartWallRun()
    {
        CA?.SetBool("WallRun", true);
        wallruntime = 0f;
        if (BoxCollider is not null) BoxCollider.size = new Vector3(12f, 16f, 2f);
        state = WallRunning;
    }

    public void EndWallRun()
    {
        CA?.SetBool("WallRun", false);
        wallruntime = 0f;
        state = Falling;
        // WallRunLeft still holds the side WallRunRule last reported. A wall on the left pushes
        // the runner right, positive x, and otherwise left; without an animator it counts as not
        // left.
        bool left = CA?.GetBool("WallRunLeft") ?? false;
        JumpImpulse(left ? new Vector3(1000f, 2000f, 200f) : new Vector3(-1000f, 2000f, 200f));
    }

    /// <summary>
    /// Leaves the dead body where the runner fell and takes the runner out of the scene. The body goes beside the
    /// runner, not under it: a child of a deactivated object would never be seen.
    /// </summary>
    public void Dead()
    {
        Debug.Log("dead");
        state = Dying;
        if (DeadBody is not null)
            DeadBodyInstatiated = GameObject.Instantiate(DeadBody, transform.position, transform.rotation, transform.parent);
        gameObject.SetActive(false);
    }

    /// <summary>An impulse in the runner's own frame.</summary>
    public void JumpImpulse(Vector3 impulse) => RunnerBody?.AddRelativeForce(impulse, ForceMode.Impulse);

    protected override void OnCollisionEnter(Collision collision)
    {
        // Covers solid contact with the runner's own body; contacts of the trigger probes are
        // reported by CollisionScript.
        if (collision.collider is { isTrigger: false } other && other.gameObject.CompareTag("Creature")) GM?.dead();
    }
}
