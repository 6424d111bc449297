using System.Numerics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Timing;

namespace VolleyRush.Desktop.Demo;

/// <summary>Moves its object up and down and turns it, so the demo shows motion.</summary>
public sealed class DemoBob : Behaviour
{
    private Vector3 home;

    public float Phase { get; set; }

    protected override void Start() => home = Transform.Position;

    protected override void Update()
    {
        float t = Time.TimeSinceStart + Phase;
        Transform.Position = home + new Vector3(0f, 0.35f * MathF.Sin(t * 2f), 0f);
        Transform.Rotation = Quaternion.CreateFromYawPitchRoll(t, 0f, 0f);
    }
}
