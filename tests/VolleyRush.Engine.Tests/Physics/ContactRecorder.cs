/*
 * Turns contact hooks into lines of text, so that tests can compare which hooks ran and in what
 * order. Every hook goes through Note, which writes the line and then runs the optional callback.
 * Recorders that share one list record their calls in a common order.
 */
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;

namespace VolleyRush.Engine.Tests.Physics;

/// <summary>Writes "object.Hook(other)" to a shared journal for every contact hook, and can act on one.</summary>
public sealed class ContactRecorder : Behaviour
{
    public List<string> Journal { get; set; } = new();

    /// <summary>Runs inside the hook, after the note: what a gameplay handler would do.</summary>
    public Action<string, Component>? OnContact { get; set; }

    /// <summary>
    /// Set by Enter and Stay but not by Exit, so it keeps the last touching contact; null until the
    /// first one.
    /// </summary>
    public Collision? LastCollision { get; private set; }

    private void Note(string hook, Component other)
    {
        // Written before the callback runs, so the entry is there even if the callback throws or
        // causes further contacts.
        Journal.Add($"{Name}.{hook}({other.Name})");
        OnContact?.Invoke(hook, other);
    }

    protected override void OnTriggerEnter(Collider other) => Note("TriggerEnter", other);
    protected override void OnTriggerStay(Collider other) => Note("TriggerStay", other);
    protected override void OnTriggerExit(Collider other) => Note("TriggerExit", other);

    protected override void OnCollisionEnter(Collision collision)
    {
        // Stored before Note, so that a callback can already read this collision.
        LastCollision = collision;
        Note("CollisionEnter", collision.Collider);
    }

    protected override void OnCollisionStay(Collision collision)
    {
        LastCollision = collision;
        Note("CollisionStay", collision.Collider);
    }

    protected override void OnCollisionExit(Collision collision) => Note("CollisionExit", collision.Collider);
    protected override void OnTriggerEnter2D(Collider2D other) => Note("TriggerEnter2D", other);
    protected override void OnTriggerStay2D(Collider2D other) => Note("TriggerStay2D", other);
    protected override void OnTriggerExit2D(Collider2D other) => Note("TriggerExit2D", other);
}
