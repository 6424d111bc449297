using Dravik.Content.Targets;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;

/// <summary>The runner's trigger on a dummy coin: touching it collects the coin at once.</summary>
public class DummyCollect : Behaviour
{
    public DummyMoney? dummyMoney;

    protected override void OnTriggerEnter(Collider _other)
    {
        if (TargetContacts.IsRunner(_other)) dummyMoney?.DisableMoney();
    }
}
