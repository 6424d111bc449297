namespace VolleyRush.Engine.Audio;

/// <summary>
/// A volume bus that sources send to. Groups chain to a parent; what a source finally gets is the product of
/// the volumes up the chain, or silence if any group on the way is muted.
/// </summary>
public sealed class AudioMixerGroup
{
    private float volume = 1f;
    private AudioMixerGroup? parent;

    public AudioMixerGroup(string name, AudioMixerGroup? parent = null)
    {
        Name = name ?? "";
        Parent = parent;
    }

    public string Name { get; set; }

    /// <summary>Linear gain of this group, 0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Muted { get; set; }

    /// <summary>The group this one sends to; a chain may not loop back on itself.</summary>
    public AudioMixerGroup? Parent
    {
        get => parent;
        set
        {
            for (var g = value; g is not null; g = g.parent)
                if (ReferenceEquals(g, this)) throw new ArgumentException($"Mixer group '{Name}' cannot send to '{value!.Name}': the chain would loop.", nameof(value));
            parent = value;
        }
    }

    /// <summary>This group's volume times every parent's, or 0 when one of them is muted.</summary>
    public float EffectiveVolume
    {
        get
        {
            float gain = 1f;
            for (var g = this; g is not null; g = g.parent)
            {
                if (g.Muted) return 0f;
                gain *= g.volume;
            }
            return gain;
        }
    }

    public override string ToString() => parent is null ? Name : $"{parent}/{Name}";
}
