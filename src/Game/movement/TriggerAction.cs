/*
 * Forwards four physics callbacks to call lists invoked without arguments, so the wired calls
 * learn that a contact happened but not with what.
 */
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Movement;

/// <summary>Relays every contact of its object's collider to wired-up calls, without filtering.</summary>
public class TriggerAction : MonoBehaviour
{
    public BoundCallList onTriggerEnter = new();
    public BoundCallList onTriggerExit = new();
    public BoundCallList onTriggerStay = new();
    public BoundCallList onCollisionEnter = new();

    protected override void Awake()
    {
        // A collider already on the object is kept, whatever its shape; the box is added just when
        // there is none to report contacts.
        if (GetComponent<Collider>() is null) gameObject.AddComponent<BoxCollider>();
    }

    protected override void OnTriggerEnter(Collider other) => onTriggerEnter.Invoke();
    protected override void OnTriggerExit(Collider other) => onTriggerExit.Invoke();
    protected override void OnTriggerStay(Collider other) => onTriggerStay.Invoke();
    protected override void OnCollisionEnter(Collision collision) => onCollisionEnter.Invoke();
}
